namespace CornerGrocer.Game.Content.Cutscenes;

/// <summary>The opening scenes' particle effects: specks round the waiting caretaker, and bursts in front of the camera.</summary>
internal static class Sparkles
{
    private static readonly Color[] Gold = [Color.FromBytes(255, 214, 90), Color.FromBytes(255, 240, 170), Color.FromBytes(242, 163, 58)];

    private static readonly Color[] Confetti =
    [
        Color.FromBytes(242, 163, 58), Color.FromBytes(72, 168, 92), Color.FromBytes(70, 140, 220), Color.FromBytes(230, 80, 90),
        Color.FromBytes(255, 226, 110),
    ];

    /// <summary>Gold specks rising slowly round someone's feet, for as long as it is shown.</summary>
    public static ParticleEffect Waiting(string name, Transform parent, Vector3 position)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var effect = obj.AddComponent<ParticleEffect>();
        effect.Looping = true;
        effect.Burst = 6;
        effect.Rate = 14f;
        effect.StartRadius = 0.55f;
        effect.Spread = 12f;
        effect.MinSpeed = 0.35f;
        effect.MaxSpeed = 0.7f;
        effect.Gravity = new Vector3(0f, 0.15f, 0f);
        effect.Drag = 0.2f;
        effect.MinLifetime = 1.6f;
        effect.MaxLifetime = 2.6f;
        effect.StartSize = 0.045f;
        effect.EndSize = 0.015f;
        effect.Colors = Gold;
        return effect;
    }

    /// <summary>
    /// A one-off burst flying up and out in front of a camera it rides on, hidden again once it has settled;
    /// <paramref name="confetti"/> picks the welcome's colours over the keys' gold.
    /// </summary>
    public static ParticleEffect CameraBurst(string name, Transform parent, bool confetti)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(0f, -0.35f, 1.1f);
        obj.Transform.LocalEulerAngles = new Vector3(-35f, 0f, 0f);
        obj.SetActive(false);
        var effect = obj.AddComponent<ParticleEffect>();
        effect.WorldSpace = false;
        effect.HideWhenDone = true;
        effect.Burst = confetti ? 90 : 60;
        effect.Rate = confetti ? 60f : 40f;
        effect.Duration = 0.6f;
        effect.Spread = 55f;
        effect.StartRadius = 0.2f;
        effect.MinSpeed = 0.8f;
        effect.MaxSpeed = 1.7f;
        effect.Gravity = new Vector3(0f, -0.9f, 0f);
        effect.Drag = 1.2f;
        effect.MinLifetime = 1.0f;
        effect.MaxLifetime = 1.7f;
        effect.StartSize = confetti ? 0.035f : 0.028f;
        effect.EndSize = 0.012f;
        effect.Colors = confetti ? Confetti : Gold;
        return effect;
    }
}
