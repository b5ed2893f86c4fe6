using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Content.Menu;
using CornerGrocer.Game.Content.Sounds;
using CornerGrocer.Game.Tutorial;

namespace CornerGrocer.Game.Content.Video;

/// <summary>The story-video scene: the film with its own soundtrack, the handler that gives the starting funds, and a skip button.</summary>
public static class VideoScene
{
    public const string StoryObjectName = "Story Video";

    public static void Build()
    {
        AudioManagerPiece.Create();
        var story = new GameObject(StoryObjectName);
        var player = story.AddComponent<VideoPlayer>();
        player.Clip = StoryVideo.Clip;
        var handler = story.AddComponent<VideoEndHandler>();
        var soundtrack = story.AddComponent<AudioSource>();
        soundtrack.Clip = SoundTable.MenuTune;
        soundtrack.Loop = true;
        soundtrack.Volume = PlayerData.BGMusicSoundValue;
        soundtrack.PlayOnEnable = true;

        var canvas = Canvas.Create("Story Canvas");
        var skip = story.AddComponent<StorySkip>();
        skip.videoPlayer = player;
        skip.endHandler = handler;
        var button = MenuUi.PushButton(canvas.Transform, "Skip Button", "Skip \u2192", new Vector2(1f, 0f), new Vector2(-40, 40),
            new Vector2(240, 84), MenuUi.Shade, 38f, Key.Escape);
        button.OnClick.AddListener(skip.Skip);
        skip.skipButton = button.Transform.Parent!.GameObject;
        // Made hidden: the scene's first frame is drawn before the skip's own start could hide it.
        skip.skipButton.SetActive(false);
    }
}
