namespace Quindlewick.content.Sounds;

/// <summary>
/// The notes of the winter theme's music, written for this game: sixteen bars of 4/4 in C major.
/// Melody notes are "name+octave:beats" (C5 is the C above middle C, "r" a rest), bars split by "|";
/// chords are one per bar, "Dm/G" sharing a bar half and half.
/// </summary>
internal static class WinterTuneScore
{
    public const double BeatsPerMinute = 176;
    public const int BeatsPerBar = 4;

    public const string Melody =
        "E5:1 G5:1 A5:.5 G5:.5 E5:1 | C5:1 E5:.5 D5:.5 C5:1 A4:1 | A4:.5 C5:.5 F5:1 E5:.5 F5:.5 A5:1 | G5:1.5 F5:.5 D5:1 B4:1 |" +
        "E5:1 G5:1 C6:.5 B5:.5 G5:1 | A5:1 E5:.5 C5:.5 E5:1 A5:1 | F5:.5 E5:.5 D5:.5 F5:.5 A5:1 G5:.5 F5:.5 | E5:1 D5:1 B4:1 G4:1 |" +
        "C6:1.5 A5:.5 F5:1 A5:1 | G5:1.5 E5:.5 C5:1 E5:1 | F5:.5 G5:.5 A5:.5 C6:.5 D6:1 C6:1 | B5:1 A5:.5 G5:.5 D5:2 |" +
        "E5:.5 G5:.5 B5:1 A5:.5 G5:.5 E5:1 | A5:.5 C6:.5 E6:1 D6:.5 C6:.5 A5:1 | F5:1 A5:1 G5:.5 B5:.5 D6:1 | C6:2 r:2";

    public const string Chords = "C Am F G  C Am Dm G  F C F G  Em Am Dm/G C";
}
