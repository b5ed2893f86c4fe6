using CornerGrocer.Game.Content.Menu;
using CornerGrocer.Game.Menu;

namespace CornerGrocer.Game.Tests.Menu;

/// <summary>The main-menu scene loaded and started, with its buttons pressed by the names they carry in the scene.</summary>
public sealed class MenuDriver
{
    private readonly GameHost host;

    public MenuDriver(GameHost host)
    {
        this.host = host;
        GameplayStandIn.Register(host);
        host.LoadScene(MainMenuScene.SceneName);
        host.Frames(1);
        Menu = MainMenu.Instance!;
    }

    public MainMenu Menu { get; }

    /// <summary>The button of the card named <paramref name="name"/> in the menu's layout.</summary>
    public static Button ButtonNamed(string name) =>
        EngineObject.FindObjectsOfType<Button>(includeInactive: true).Single(b => b.Transform.Parent?.GameObject.Name == name);

    public void Press(string name) => ButtonNamed(name).Click();

    /// <summary>Taps the middle of a button through the pointer, as a player's click would reach it.</summary>
    public void Tap(string name)
    {
        var centre = ButtonNamed(name).GetComponent<UiRect>()!.ScreenRect.Center;
        host.Input.PointerTap(centre.X, centre.Y);
        host.Frames(2);
    }
}
