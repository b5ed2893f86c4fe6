using Raylib_cs;

namespace CornerGrocer.Desktop.Rendering;

/// <summary>Draws the specks of every shown <see cref="ParticleEffect"/> as small unlit cubes that shrink and fade.</summary>
internal sealed class ParticlePass : IRenderPass
{
    public void DrawWorld(RenderContext context)
    {
        foreach (var effect in context.Host.Running<ParticleEffect>())
        {
            foreach (ref readonly var particle in effect.Particles)
            {
                var colour = effect.ColorOf(particle);
                if (colour.A <= 0.01f) continue;
                var size = effect.SizeOf(particle);
                Raylib.DrawCube(RenderContext.ToView(effect.WorldPosition(particle)), size, size, size, RenderContext.ToRaylib(colour));
            }
        }
    }
}
