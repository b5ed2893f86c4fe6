/*
 * Builds the story film from six captioned pictures, four from StoryPictures and two views of the
 * storefront. The first read of Clip runs Make, which paints every picture there and then and
 * passes them to Shot in the order they are shown; later reads return the same clip.
 */
using CornerGrocer.Game.Content.Menu;

namespace CornerGrocer.Game.Content.Video;

/// <summary>The story that opens a new game: a letter, a great-aunt, a key, her note and the shop she left.</summary>
public static class StoryVideo
{
    /// <summary>
    /// Lazy also keeps a failure: if Make throws, later reads of Clip throw the same exception
    /// instead of trying again.
    /// </summary>
    private static readonly Lazy<VideoClip> Made = new(Make);

    /// <summary>The film, made once per process; its pictures are never changed.</summary>
    public static VideoClip Clip => Made.Value;

    private static VideoClip Make()
    {
        var clip = new VideoClip("Story video");
        Shot(clip, 5.5f, StoryPictures.Letter(), "One grey morning, a letter came from Marlowby.",
            1f, 1.15f, new(0.5f, 0.45f), new(0.5f, 0.62f));
        Shot(clip, 6f, StoryPictures.Grocer(), "For forty years, Great-Aunt Maud ran the corner grocery there.",
            1.2f, 1f, new(0.5f, 0.4f), new(0.5f, 0.5f));
        Shot(clip, 5f, StoryPictures.Key(), "Now she has left it to you: the shop, its keys and her savings.",
            1f, 1.2f, new(0.45f, 0.5f), new(0.4f, 0.5f));
        Shot(clip, 6f, StoryPictures.Note(), "\"Keep the shelves full, the prices fair and the door open.\"",
            1.1f, 1.25f, new(0.45f, 0.4f), new(0.5f, 0.55f));
        Shot(clip, 5f, StorefrontPicture.Paint("Story shop closed", open: false), "For a year the shop has stood shut, its shelves bare.",
            1f, 1.1f, new(0.5f, 0.5f), new(0.5f, 0.55f));
        // The sum is plain text, so a change to the starting funds has to be repeated here.
        Shot(clip, 6f, StorefrontPicture.Paint("Story shop open", open: true), "$10,000 to start with. The caretaker is waiting with the keys.",
            1.3f, 1f, new(0.5f, 0.6f), new(0.5f, 0.5f));
        return clip;
    }

    private static void Shot(VideoClip clip, float seconds, Sprite picture, string caption, float zoomFrom, float zoomTo,
        Vector2 focusFrom, Vector2 focusTo)
    {
        // Read before Add, so the shot starts where the film so far ends. Shots of 5.5 and 6
        // seconds put the third at 11.5, and changing one length moves the later shots without
        // further edits.
        var start = clip.Length;
        clip.Add(new VideoFrame(start, seconds, picture, caption)
        {
            ZoomFrom = zoomFrom, ZoomTo = zoomTo, FocusFrom = focusFrom, FocusTo = focusTo,
        });
    }
}
