namespace CornerGrocer.Engine;

/// <summary>A stretch of text in one style; a null colour means the text's own colour.</summary>
public readonly record struct TextRun(string Text, Color? Color, bool Bold);
