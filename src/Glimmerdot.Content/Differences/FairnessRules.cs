namespace Glimmerdot.Content.Differences;

/// <summary>What every difference must show in the rendered pictures, for every eye.</summary>
public static class FairnessRules
{
    /// <summary>A pixel changes clearly when its two colours are this far apart in L*a*b*.</summary>
    public const float Clear = 20;
    /// <summary>Share of the clear change a colour-blind eye must still see clearly.</summary>
    public const float SeenShare = 0.5f;
    /// <summary>Mean L* below which a change is lost in the dark.</summary>
    public const float Dark = 32;
    /// <summary>Mean change of L* a recolouring must bring as well as its change of hue.</summary>
    public const float RecolourLightness = 10;
    /// <summary>Share of the smallest allowed change's area that must change clearly.</summary>
    public const float StrongShare = 0.25f;
}
