namespace Glimmerdot.Engine;

/// <summary>A widget that takes the keyboard while it has focus (an input field).</summary>
internal interface IKeyboardFocusable
{
    bool CanFocus { get; }
    void OnFocus();
    void OnBlur();
    void ProcessKeyboard();
}
