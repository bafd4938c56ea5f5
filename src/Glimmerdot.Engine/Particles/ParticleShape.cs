namespace Glimmerdot.Engine.Particles;

/// <summary>How a particle without a sprite is drawn.</summary>
public enum ParticleShape
{
    /// <summary>A round dot that fades towards its rim.</summary>
    SoftCircle,
    /// <summary>A five-pointed star.</summary>
    Star,
    /// <summary>A paper strip that spins and flutters.</summary>
    Confetti,
}
