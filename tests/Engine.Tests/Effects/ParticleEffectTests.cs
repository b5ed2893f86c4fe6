/*
 * Checks the life of a particle effect: burst, steady rate, ageing, cap, space and replay. Each
 * test configures an effect on a hidden object, shows the object to start it, then steps the
 * headless host's time and counts or inspects the specks. The host is given a fixed seed, and the
 * counts are still compared as ranges where frame timing matters.
 */
namespace CornerGrocer.Engine.Tests.Effects;

public sealed class ParticleEffectTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly GameHost host;

    public ParticleEffectTests() => host = GameHost.Headless(folder.Path, seed: 7);

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    private static ParticleEffect Effect(Action<ParticleEffect> set)
    {
        var obj = new GameObject("Sparkles");
        // The object is hidden before the component is added, because showing it is what starts
        // the effect; otherwise the burst could be let out before the settings are in place.
        obj.SetActive(false);
        var effect = obj.AddComponent<ParticleEffect>();
        set(effect);
        return effect;
    }

    [Fact]
    public void ShowingLetsOutTheBurstThenTheRateForTheDurationAndTheLastSpeckHidesAOneOff()
    {
        var effect = Effect(e =>
        {
            e.Burst = 10;
            e.Rate = 60f;
            e.Duration = 0.5f;
            e.MinLifetime = e.MaxLifetime = 1f;
            e.HideWhenDone = true;
        });

        effect.GameObject.SetActive(true);
        Assert.Equal(10, effect.ParticleCount);
        host.Step(0.5f);
        Assert.False(effect.IsEmitting);
        // 10 from the burst and 0.5 s × 60 = 30 from the rate make 40, none yet a second old; the
        // range allows for two lost to frame rounding.
        Assert.InRange(effect.ParticleCount, 38, 40);
        host.Step(0.6f);
        // At 1.1 s the burst has died, along with specks let out in the first 0.1 s, so roughly 24
        // of the 30 remain and the object must still be shown.
        Assert.InRange(effect.ParticleCount, 1, 30);
        Assert.True(effect.GameObject.ActiveSelf);
        // At 1.6 s even a speck born at the end of the half second has outlived its one second.
        host.Step(0.5f);
        Assert.Equal(0, effect.ParticleCount);
        Assert.False(effect.GameObject.ActiveSelf);
    }

    [Fact]
    public void SpecksFlyInsideTheConeFallAndFadeAndNeverPassTheCap()
    {
        var effect = Effect(e =>
        {
            e.Burst = 500;
            e.MaxParticles = 100;
            e.Spread = 20f;
            e.MinSpeed = e.MaxSpeed = 2f;
            e.Gravity = new Vector3(0f, -9f, 0f);
            e.Drag = 0f;
            e.MinLifetime = e.MaxLifetime = 2f;
        });
        effect.Transform.Position = new Vector3(5f, 1f, 0f);

        effect.GameObject.SetActive(true);
        Assert.Equal(100, effect.ParticleCount);
        foreach (var p in effect.Particles)
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitZ) >= MathF.Cos(20f * Mathf.Deg2Rad) - 1e-4f);
        host.Step(1.5f);
        foreach (var p in effect.Particles)
        {
            // 1.5 s at -9 gives -13.5, and a start within 20 degrees of level adds at most about
            // 0.7 upward, so -7 leaves ample room.
            Assert.True(p.Velocity.Y < -7f, "gravity pulls every speck down");
            // 1.5 s of a 2 s life is three quarters, which is past the two thirds where fading
            // begins.
            Assert.True(effect.ColorOf(p).A < 1f, "specks fade over the last third of their life");
            Assert.True(effect.SizeOf(p) < effect.StartSize);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SpecksInTheirOwnSpaceTravelWithTheObjectAndWorldSpecksStayBehind(bool worldSpace)
    {
        var effect = Effect(e =>
        {
            e.Burst = 5;
            e.Rate = 0f;
            // With no speed and no gravity, only the object's own move can change a speck's z.
            e.MinSpeed = e.MaxSpeed = 0f;
            e.Gravity = Vector3.Zero;
            e.WorldSpace = worldSpace;
        });
        effect.GameObject.SetActive(true);
        effect.Transform.Position = new Vector3(0f, 0f, 10f);
        host.Frames(1);

        var z = effect.WorldPosition(effect.Particles[0]).Z;
        Assert.Equal(worldSpace ? 0f : 10f, z, 3);
    }

    [Fact]
    public void HidingClearsTheSpecksAndShowingAgainPlaysAfresh()
    {
        var effect = Effect(e =>
        {
            e.Burst = 8;
            e.Duration = 0.2f;
        });
        effect.GameObject.SetActive(true);
        host.Step(0.5f);
        Assert.False(effect.IsEmitting);

        effect.GameObject.SetActive(false);
        // The specks go at once, without a frame being run.
        Assert.Equal(0, effect.ParticleCount);
        effect.GameObject.SetActive(true);
        Assert.True(effect.IsEmitting);
        Assert.Equal(8, effect.ParticleCount);
    }
}
