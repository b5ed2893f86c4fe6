/*
 * Draws the two notice pictures pixel by pixel at run time, with no image files. Open and Closed
 * pass a word and a colour to Banner, which paints a pill shape and then stamps the word on it
 * from the Letters table. Each call makes a new sprite, so a caller that needs one repeatedly
 * should keep it.
 */
namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>The store-status notification's two pictures, "OPEN" on green and "CLOSED" on red, in block letters.</summary>
internal static class ShopStatusPictures
{
    private const int Width = 360;
    private const int Height = 96;
    /// <summary>
    /// Pixels along each side of one letter cell; a letter is 5 × 7 cells, or 40 × 56 pixels.
    /// </summary>
    private const int Cell = 8;

    // Five columns by seven rows per letter, top row first.
    private static readonly Dictionary<char, string[]> Letters = new()
    {
        ['O'] = [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['P'] = ["####.", "#...#", "#...#", "####.", "#....", "#....", "#...."],
        ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ['N'] = ["#...#", "##..#", "#.#.#", "#.#.#", "#..##", "#...#", "#...#"],
        ['C'] = [".###.", "#...#", "#....", "#....", "#....", "#...#", ".###."],
        ['L'] = ["#....", "#....", "#....", "#....", "#....", "#....", "#####"],
        ['S'] = [".####", "#....", "#....", ".###.", "....#", "....#", "####."],
        ['D'] = ["####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####."],
    };

    public static Sprite Open() => Banner("Shop Open Notice", "OPEN", Palette.Open);

    public static Sprite Closed() => Banner("Shop Closed Notice", "CLOSED", Palette.Closed);

    /// <summary>
    /// The word may use only characters found in Letters, in upper case, or the lookup throws.
    /// Seven letters are the most that fit: 7 × 48 - 8 = 328 of the 360 pixels.
    /// </summary>
    private static Sprite Banner(string name, string word, Color color)
    {
        var sprite = new Sprite(name, Width, Height);
        var canvas = new IconCanvas(sprite);
        const float r = Height / 2f;
        // The middle rectangle stops half a height short of each end, and a circle of that radius
        // rounds off each side.
        canvas.Rect(r, 0f, Width - r, Height, color);
        canvas.Ellipse(r, r, r, r, color);
        canvas.Ellipse(Width - r, r, r, r, color);
        // Each letter advances six cells, five plus a blank one, and the last blank is taken off
        // so the word centres truly. OPEN is 4 × 48 - 8 = 184 wide and starts at 88; CLOSED is 280
        // wide and starts at 40.
        var wordWidth = word.Length * 6 * Cell - Cell;
        var left = (Width - wordWidth) / 2;
        var top = (Height - 7 * Cell) / 2;
        for (var i = 0; i < word.Length; i++)
        {
            var rows = Letters[word[i]];
            for (var row = 0; row < rows.Length; row++)
                for (var column = 0; column < rows[row].Length; column++)
                    if (rows[row][column] == '#')
                    {
                        // For the N of OPEN, i is 3, so its last column starts at 88 + (18 + 4) ×
                        // 8 = 264 and ends at 272, the word's right edge.
                        var x = left + (i * 6 + column) * Cell;
                        var y = top + row * Cell;
                        canvas.Rect(x, y, x + Cell, y + Cell, Color.White);
                    }
        }
        sprite.Touch();
        return sprite;
    }
}
