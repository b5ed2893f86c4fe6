namespace CornerGrocer.Bench;

/// <summary>Collects figures as lines "name: value unit (goal)" and prints them as they come.</summary>
public sealed class BenchReport
{
    private readonly List<string> lines = [];

    public IReadOnlyList<string> Lines => lines;

    public void Figure(string name, double value, string unit, string goal)
    {
        var line = $"{name}: {value:0.###} {unit} (goal {goal})";
        lines.Add(line);
        Console.WriteLine(line);
    }
}
