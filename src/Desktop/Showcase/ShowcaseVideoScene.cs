/*
 * Builds a scene with a camera and a player holding a two-shot clip, whose pictures are computed
 * pixel by pixel in Picture so no image files are needed. The first shot pans and zooms; the
 * second leaves those settings at their defaults.
 */
namespace CornerGrocer.Desktop.Showcase;

/// <summary>A short film of pictures drawn in code, with captions, slow pans and zooms.</summary>
internal static class ShowcaseVideoScene
{
    public static void Build()
    {
        new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var clip = new VideoClip("Showcase film")
            .Add(new VideoFrame(0f, 3f, Picture("dusk", new Color(0.95f, 0.6f, 0.35f), new Color(0.25f, 0.2f, 0.45f)), "Evening falls over the corner of the street.")
            {
                // Focus is a fraction of the picture's size: on 320 pixels, 0.35 to 0.6 moves the
                // centre from 112 to 192 across, though VideoPass holds the view inside the
                // picture's edges.
                ZoomFrom = 1f, ZoomTo = 1.3f, FocusFrom = new Vector2(0.35f, 0.5f), FocusTo = new Vector2(0.6f, 0.45f),
            })
            .Add(new VideoFrame(3f, 3f, Picture("morning", new Color(0.6f, 0.8f, 0.95f), new Color(0.95f, 0.9f, 0.7f)), "In the morning the shop opens its doors."));
        var player = new GameObject("Film").AddComponent<VideoPlayer>();
        player.Clip = clip;
    }

    // A sky fading from top to bottom over a row of house shapes.
    private static Sprite Picture(string name, Color top, Color bottom)
    {
        var sprite = new Sprite(name, 320, 180);
        for (var y = 0; y < sprite.Height; y++)
        for (var x = 0; x < sprite.Width; x++)
        {
            // The roof line swings between rows 110 and 85, repeating about every 105 pixels, so
            // roughly three humps fit the width. Rows below it are house.
            var house = y > 110 - 25 * MathF.Abs(MathF.Sin(x * 0.03f));
            // The cast matters: integer division would give 0 for every row and a sky of one
            // colour.
            var sky = Color.Lerp(top, bottom, y / (float)sprite.Height);
            sprite.SetPixel(x, y, house ? new Color(0.18f, 0.15f, 0.16f) : sky);
        }
        sprite.Touch();
        return sprite;
    }
}
