namespace CornerGrocer.Game.Content;

/// <summary>How a catalogue item looks: a model kind, its main and accent colours ("#RRGGBB") and a size factor.</summary>
public sealed record ProductLook(string Kind, string Color, string Accent, float Size = 1f);
