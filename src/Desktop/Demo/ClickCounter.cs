namespace CornerGrocer.Desktop.Demo;

/// <summary>Counts the clicks of the demo's button and shows them on it, changing its colour each time.</summary>
internal sealed class ClickCounter : Component
{
    private static readonly Color[] Faces = [new(0.93f, 0.55f, 0.2f), new(0.3f, 0.62f, 0.36f), new(0.35f, 0.5f, 0.85f)];

    public UiText? Caption { get; set; }

    public Image? Face { get; set; }

    public int Clicks { get; private set; }

    public void Count()
    {
        Clicks++;
        if (Caption is not null) Caption.Text = $"Clicked <color=#ffe680>{Clicks}</color> {(Clicks == 1 ? "time" : "times")}";
        if (Face is not null) Face.Color = Faces[Clicks % Faces.Length];
    }
}
