namespace Glimmerdot.Engine.Rendering;

/// <summary>Which backend call a recorded draw command stands for.</summary>
internal enum DrawKind : byte
{
    Clear,
    FillRect,
    FillRectGradientV,
    FillRoundedRect,
    StrokeRoundedRect,
    FillCircle,
    StrokeRing,
    DrawLine,
    FillTriangle,
    DrawTexture,
    DrawText,
    PushClip,
    PopClip,
}
