/*
 * Turns the words after the command's name into one of two jobs and an exit code. Run looks at the
 * first argument: icon goes straight to WriteIcons, while prices has its options parsed and its
 * catalogue file located before Rewrite hands the work to CatalogueAuthoring. Results go to the
 * output writer and complaints to the error writer. Exit code 0 means the job is done, 1 that a
 * price rewrite failed or left bands that miss its checks, and 2 that the request was turned down
 * through Refuse.
 */
using System.Globalization;
using CornerGrocer.Game.Content;

namespace CornerGrocer.Desktop.Authoring;

/// <summary>
/// <c>author prices [--file PATH] [--seed N]</c>: draws fresh price bands into the catalogue source file.
/// <c>author icon --out DIR</c>: paints the program's icon files for the releases.
/// Both run without a window, so they work on a build machine.
/// </summary>
internal static class AuthoringCommand
{
    public const string Name = "author";

    /// <summary>
    /// The default path and the 1.25 are spelled out in this text, while the error messages below
    /// read SourcePath and LivableMargin from CatalogueAuthoring, so a change there has to be
    /// repeated here.
    /// </summary>
    public const string Usage = """
        Usage: CornerGrocer.Desktop author prices [--file PATH] [--seed N]
               CornerGrocer.Desktop author icon --out DIR
          Draws new minimum, market, maximum and selling prices for every product of the catalogue
          source file and writes them back into it (freezer products keep their hand-set bands). A band
          is drawn again until the market price is at least 1.25 times the cost.
          --file PATH  the catalogue file (default: src/Game/Content/Catalogue/products.json in the
                       current folder or the nearest folder above it)
          --seed N     draw the same prices every time
          icon writes the program's icon into DIR: a PNG of each size, an ICO and an ICNS
        """;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        if (args is ["icon", ..]) return WriteIcons(args, output, error);
        if (args.Count == 0 || args[0] != "prices")
        {
            return Refuse(error, args.Count == 0
                ? "author needs a task: prices or icon (try author prices --help)"
                : $"unknown author task '{args[0]}': the tasks are prices and icon (try author prices --help)");
        }
        string? file = null;
        int? seed = null;
        for (var i = 1; i < args.Count; i++)
        {
            // Steps i onto the option's value, so the loop's own i++ then moves past it: in
            // "prices --seed 7" the option is at 1, Value returns the 7 at 2, and the loop ends at
            // 3. At the end of the arguments it returns null and leaves i alone.
            string? Value() => i + 1 < args.Count ? args[++i] : null;
            switch (args[i])
            {
                case "--file":
                    if (Value() is not { Length: > 0 } path) return Refuse(error, "--file needs a path");
                    file = path;
                    break;
                case "--seed":
                    // A missing value arrives as null and fails the parse, as do spaces,
                    // separators and numbers beyond an int; a leading minus is accepted.
                    if (!int.TryParse(Value(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
                        return Refuse(error, "--seed needs a whole number");
                    seed = number;
                    break;
                // Acts as soon as it is reached, so a bad option standing before it is refused
                // first.
                case "--help" or "-h":
                    output.WriteLine(Usage);
                    return 0;
                default:
                    return Refuse(error, $"unknown option '{args[i]}'");
            }
        }
        var catalogue = file ?? CatalogueAuthoring.FindSourceFile(Environment.CurrentDirectory);
        // The two messages differ because a path given with --file is never searched for in the
        // folders above.
        if (catalogue is null || !File.Exists(catalogue))
            return Refuse(error, file is null
                ? $"no catalogue file {CatalogueAuthoring.SourcePath} in {Environment.CurrentDirectory} or above it; run this in the repository or pass --file"
                : $"no catalogue file at '{file}'");
        return Rewrite(catalogue, seed, output, error);
    }

    private static int Rewrite(string catalogue, int? seed, TextWriter output, TextWriter error)
    {
        PriceRewrite rewrite;
        try
        {
            rewrite = CatalogueAuthoring.RewritePrices(catalogue, seed, output);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"corner-grocer: {e.Message}");
            return 1;
        }
        output.WriteLine($"Priced {rewrite.Priced} products in {catalogue}");
        // The count above is printed even when bands miss a check; both lists are then reported,
        // and the exit code is 1 so that a script notices.
        if (rewrite.OutOfOrder.Count == 0 && rewrite.ShortOfMargin.Count == 0) return 0;
        if (rewrite.OutOfOrder.Count > 0)
            error.WriteLine($"corner-grocer: maximum price still below the market price for: {string.Join(", ", rewrite.OutOfOrder)}; run it again");
        if (rewrite.ShortOfMargin.Count > 0)
            error.WriteLine($"corner-grocer: market price not {CatalogueAuthoring.LivableMargin.ToString("0.##", CultureInfo.InvariantCulture)} times the cost for: {string.Join(", ", rewrite.ShortOfMargin)}; raise their cost or run it again");
        return 1;
    }

    private static int WriteIcons(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        // The pattern fits exactly three arguments, so an empty folder name or anything after it
        // is refused.
        if (args is not ["icon", "--out", { Length: > 0 } folder]) return Refuse(error, "author icon needs --out DIR");
        try
        {
            output.WriteLine($"Wrote {Branding.IconFiles.WriteAll(folder).Count} icon files into {folder}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Refuse(error, $"couldn't write the icon files into '{folder}': {e.Message}");
        }
    }

    private static int Refuse(TextWriter error, string message)
    {
        error.WriteLine($"corner-grocer: {message}");
        return 2;
    }
}
