namespace CornerGrocer.Game.Ui;

/// <summary>Where the dispatch of a paid order stands with its first cart line.</summary>
public enum DispatchStage
{
    /// <summary>The line's countdown has not been drawn yet.</summary>
    Waiting = 0,
    /// <summary>The line's countdown runs.</summary>
    CountingDown = 1,
    /// <summary>The countdown is over and the line's boxes are coming; its quantity is the boxes still to come.</summary>
    DeliveringBoxes = 2,
}
