/*
 * Builds a looping particle system that drops coloured strips, with the rate, burst and lifetime
 * chosen by the caller. Build gives the emitter a starting place and width from the reference
 * screen, and the AcrossTheView component it adds then refits both to the main camera every frame.
 */
using System.Numerics;
using Glimmerdot.Engine.Particles;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Contracts;

namespace Glimmerdot.Scenes.Kit;

/// <summary>Paper strips in the game's colours falling over the whole view from above its top edge.</summary>
public static class Confetti
{
    public static ParticleSystem Build(string name, float rate, int burst, FloatRange lifetime)
    {
        var o = new SceneObject(name);
        // Half a unit above the reference view's top edge (9.6 + 0.5 = 10.1), so strips appear out
        // of sight.
        o.Transform.LocalPosition = new Vector3(0, Metrics.CameraHalfHeight + 0.5f, 0);
        var ps = o.AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.Duration = 2.5f;
        ps.EmissionRate = rate;
        ps.Bursts.Add(new ParticleBurst(0, burst));
        ps.MaxParticles = 400;
        ps.EmitterSize = new Vector2(Metrics.ReferenceWidth / ContentGeometry.PixelsPerUnit, 0.2f);
        // Straight down, in degrees; the cone then spreads the strips around that direction.
        ps.Direction = -90;
        ps.ConeAngle = 45;
        ps.StartSpeed = new FloatRange(1.5f, 5f);
        ps.StartSize = new FloatRange(0.2f, 0.4f);
        ps.StartLifetime = lifetime;
        ps.Gravity = new Vector2(0, -2f);
        ps.Damping = 0.32f;
        ps.RotationSpeed = new FloatRange(-240, 240);
        ps.Shape = ParticleShape.Confetti;
        ps.StartColors.AddRange(new[] { Palette.StarFull, Palette.Primary, Palette.Secondary, Palette.Success, Palette.HeartFull, Color.White });
        o.AddComponent<AcrossTheView>();
        return ps;
    }

    /// <summary>Keeps the emitter along the view's top edge, across its whole width, whatever the window's shape.</summary>
    sealed class AcrossTheView : Component
    {
        protected override void LateUpdate()
        {
            // Without a main camera or a particle system the emitter keeps its last place and
            // width.
            if (Camera.Main is not { } cam || GetComponent<ParticleSystem>() is not { } ps) return;
            var centre = cam.ViewCentre;
            // The view's centre is written as a local position, so the emitter must not sit under
            // a moved or scaled parent.
            Transform.LocalPosition = new Vector3(centre.X, centre.Y + cam.ViewHeight / 2 + 0.5f, 0);
            // Replaces the width alone; the 0.2 thickness from Build stays.
            ps.EmitterSize = ps.EmitterSize with { X = cam.ViewWidth };
        }
    }
}
