namespace CanarySuite.SoundBench;

/// <summary>Scientific pitch names: a letter A-G, an optional # or b, an octave from 0 to 9; A4 is 440 Hz.</summary>
public static class NoteNames
{
    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G from C

    public static float? Frequency(string name)
    {
        if (name.Length < 2 || name[0] < 'A' || name[0] > 'G') return null;
        var semitone = LetterSemitones[name[0] - 'A'];
        var rest = name.AsSpan(1);
        if (rest[0] == '#') { semitone++; rest = rest[1..]; }
        else if (rest[0] == 'b') { semitone--; rest = rest[1..]; }
        if (rest.Length != 1 || rest[0] < '0' || rest[0] > '9') return null;
        var midi = 12 * (rest[0] - '0' + 1) + semitone;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }
}
