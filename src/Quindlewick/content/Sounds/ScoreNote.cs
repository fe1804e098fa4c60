namespace Quindlewick.content.Sounds;

/// <summary>A note of a score: when it starts and how long it lasts (in beats from the top) and its note number.</summary>
internal readonly record struct ScoreNote(double Beat, double Beats, int Note);
