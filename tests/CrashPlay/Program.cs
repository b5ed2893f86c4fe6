using CornerGrocer.CrashPlay;

// crash-play setup FOLDER | play FOLDER SEED | count FOLDER | soak FOLDER DAYS
// The store played without a window by a script, to be killed at any moment by whoever started it; and the
// count of goods and money its save folder holds afterwards.
return args switch
{
    ["setup", var folder] => StorePlay.Setup(folder),
    ["play", var folder, var seed] when int.TryParse(seed, out var number) => StorePlay.Play(folder, number),
    ["count", var folder] => SavedTotals.Print(folder),
    ["soak", var folder, var days] when int.TryParse(days, out var number) => CounterSoak.Run(folder, number),
    _ => Refuse(),
};

static int Refuse()
{
    Console.Error.WriteLine("crash-play: give setup FOLDER, play FOLDER SEED, count FOLDER or soak FOLDER DAYS");
    return 2;
}
