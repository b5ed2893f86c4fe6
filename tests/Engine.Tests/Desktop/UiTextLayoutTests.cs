/*
 * Checks how text runs break into lines and how the largest fitting size is found. Simple
 * measuring functions replace a font, so widths can be worked out by hand. Lay has the layout fill
 * a Lines object supplied by the caller, then flattens each line to "text|width" for comparison.
 * The theory tries one run at a time; the facts cover several runs, a reused Lines object and
 * BestFit.
 */
using CornerGrocer.Desktop.Rendering;

namespace CornerGrocer.Engine.Tests.Desktop;

public sealed class UiTextLayoutTests
{
    // Ten pixels a character: widths read as character counts.
    private static readonly UiTextLayout Layout = new((text, _) => text.Length * 10f);

    /// <summary>
    /// A line's pieces are joined before comparison, so run boundaries don't show here; colour and
    /// weight have to be read from the Lines object.
    /// </summary>
    private static string[] Lay(UiTextLayout.Lines lines, float width, bool wrap, params TextRun[] runs)
    {
        Layout.Lay(runs, Color.White, 20f, width, wrap, lines);
        var shown = new string[lines.Count];
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            shown[i] = string.Concat(line.Pieces.Select(p => p.Text.ToString())) + "|" + line.Width;
        }
        return shown;
    }

    /// <summary>
    /// At width 100 ten characters fit. "Get to know" would take 110, so the break falls before
    /// "know", and the space at the break counts towards neither line.
    /// </summary>
    public static TheoryData<string, string, float, bool, string[]> Cases => new()
    {
        { "fits on one line", "Fresh produce", 500f, true, ["Fresh produce|130"] },
        { "wraps at the space before the word that overflows", "Get to know the shop.", 100f, true, ["Get to|60", "know the|80", "shop.|50"] },
        { "a word longer than the line stands alone", "a supercalifragilistic b", 100f, true, ["a|10", "supercalifragilistic|200", "b|10"] },
        { "line breaks kept, an empty line among them", "one\n\ntwo", 500f, true, ["one|30", "|0", "two|30"] },
        { "trailing spaces trimmed from each line", "tail   \nnext  ", 500f, false, ["tail|40", "next|40"] },
        { "no wrapping: one line however long", "Get to know the shop.", 50f, false, ["Get to know the shop.|210"] },
        { "spaces that begin a wrapped line are dropped", "aaaa  bbbb", 50f, true, ["aaaa|40", "bbbb|40"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Texts_break_into_lines_as_they_fit(string what, string text, float width, bool wrap, string[] expected)
    {
        // Lay runs again for the message, which is built even when the check passes.
        Assert.True(expected.SequenceEqual(Lay(new UiTextLayout.Lines(), width, wrap, new TextRun(text, null, false))),
            $"{what}: {string.Join(" / ", Lay(new UiTextLayout.Lines(), width, wrap, new TextRun(text, null, false)))}");
    }

    [Fact]
    public void Runs_keep_their_colours_across_a_break_and_a_laid_out_text_can_be_laid_out_again()
    {
        var lines = new UiTextLayout.Lines();
        var red = new Color(1f, 0f, 0f);
        // Together the runs need 120 of the 80 allowed, so the second moves down. The first then
        // loses its trailing space and measures 60, not 70.
        Assert.Equal(["Total:|60", "12.50|50"], Lay(lines, 80f, true, new TextRun("Total: ", null, false), new TextRun("12.50", red, true)));
        Assert.Equal(red, lines[1].Pieces[0].Color);
        Assert.True(lines[1].Pieces[0].Bold);

        // The same lines object, a shorter text: nothing of the longer one is left behind.
        Assert.Equal(["9.99|40"], Lay(lines, 80f, true, new TextRun("9.99", null, false)));
    }

    [Fact]
    public void Best_fit_finds_the_largest_size_whose_lines_fit_the_box()
    {
        // Widths grow with the size here: a size s letter is s/2 pixels wide.
        var sized = new UiTextLayout((text, size) => text.Length * size / 2f);
        TextRun[] runs = [new TextRun("two words", null, false)];
        // Nine characters at size s are 4.5 * s wide, so 100 pixels allow about 22.2. The range
        // lets the search stop slightly short of that.
        var size = sized.BestFit(runs, 60f, 10f, new Vector2(100f, 200f), wrap: false);
        Assert.InRange(size, 21f, 22.3f);
        // Even at the smallest size, 10, the text is 45 wide in a box of 10. The lower limit is
        // returned all the same.
        Assert.Equal(10f, sized.BestFit(runs, 60f, 10f, new Vector2(10f, 10f), wrap: false));
    }
}
