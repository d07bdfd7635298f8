/*
 * Describes each sound as a chain of voices mixed into a Track, paired with the file name it is
 * saved under. Numbers are start times, lengths or decays in seconds and MIDI notes. Longer pieces
 * have their own methods, and nothing is scaled or turned into bytes until the caller asks for the
 * wave.
 */
namespace PlumVex.AssetMaker.Sounds;

/// <summary>The score of every sound. All are in C major, so that any two can overlap, or play over the music, without clashing.</summary>
internal static class SoundBook
{
    /// <summary>
    /// The peak levels. A track is scaled to its peak when written, so the levels given to single
    /// voices only set the balance within that track.
    /// </summary>
    private const double Quiet = 0.2;
    private const double Soft = 0.32;
    private const double Full = 0.42;

    /// <summary>
    /// Echo copies what the track holds so far, so it comes last in a chain. In calm-waves the
    /// second breeze ends at 10.5 seconds in a 9-second loop, and its last 1.5 seconds fall on the
    /// start.
    /// </summary>
    public static IEnumerable<(string Name, Track Track)> All() =>
    [
        ("click", new Track(0.07, Quiet).Glide(0, 0.045, 84, 72)),
        ("switch", new Track(0.13, Quiet).Glide(0, 0.04, 76, 72, 0.7).Glide(0.05, 0.05, 84, 81)),
        ("like", new Track(0.5, Soft).Arpeggio(0, 0.08, 0.08, 76, 84)),
        ("dislike", new Track(0.4, Quiet).Arpeggio(0, 0.09, 0.06, 64, 60)),
        ("undo", new Track(0.24, Quiet).Glide(0, 0.1, 79, 72).Glide(0.08, 0.14, 72, 64)),
        ("swipe", new Track(0.22, Quiet).Breeze(0, 0.22)),
        ("points", new Track(0.55, Soft).Arpeggio(0, 0.055, 0.07, 84, 88, 91)),
        ("reward", new Track(1.4, Full).Arpeggio(0, 0.08, 0.18, 72, 76, 79, 84, 88).Pad(0, 1.1, 60, 0.25).Echo(0.19, 0.22)),
        ("level-up", LevelUp()),
        ("success", new Track(0.95, Soft).Arpeggio(0, 0.1, 0.14, 72, 79, 84).Echo(0.16, 0.15)),
        ("water", new Track(0.34, Soft).Glide(0, 0.1, 64, 84).Glide(0.11, 0.08, 72, 91, 0.6).Glide(0.21, 0.07, 77, 95, 0.3)),
        ("message", new Track(0.45, Soft).Glide(0, 0.06, 72, 81, 0.7).Bell(0.06, 84, 0.07)),
        ("notification", new Track(1.2, Full).Arpeggio(0, 0.14, 0.17, 79, 76, 84).Echo(0.21, 0.18)),
        ("panic-alert", new Track(1.3, Soft).Glide(0, 0.22, 55, 36).Arpeggio(0.2, 0.18, 0.1, 79, 76, 79, 76)),
        ("fade", new Track(1.8, Quiet).Breeze(0, 1.4).Pad(0, 1.7, 72, 0.15)),
        ("calm-waves", new Track(9, Quiet / 2, loops: true).Breeze(0, 6).Breeze(4.5, 6)),
        ("calm-music", CalmMusic()),
    ];

    /// <summary>
    /// A quick run leads to a chord at 0.42, whose notes are only 0.015 seconds apart and so sound
    /// as one. Two high bells follow, over a pad that ends at 1.7, within the track's 2 seconds.
    /// </summary>
    private static Track LevelUp() => new Track(2, Full)
        .Arpeggio(0, 0.09, 0.1, 67, 72, 76, 79)
        .Arpeggio(0.42, 0.015, 0.28, 72, 76, 79, 84)
        .Bell(0.72, 91, 0.15, 0.4)
        .Bell(0.84, 96, 0.15, 0.25)
        .Pad(0.2, 1.5, 60, 0.4)
        .Echo(0.18, 0.2);

    private static Track CalmMusic()
    {
        // Four bars of 6 seconds make a loop of 24.
        const double Bar = 6, Beat = 1.5, Overlap = 2;
        (int[] Chord, int[] Melody)[] bars =
        [
            ([48, 55, 64, 71], [76, 79, 74]),
            ([45, 57, 64, 67], [72, 76, 69]),
            ([41, 57, 60, 64], [69, 72, 76, 79]),
            ([43, 55, 62, 69], [74, 71, 67]),
        ];

        var track = new Track(bars.Length * Bar, Soft, loops: true);
        foreach (var (index, (chord, melody)) in bars.Index())
        {
            foreach (var note in chord)
            {
                // Each chord lasts 10 seconds, so it fades out over the first 4 of the next bar.
                // The last one runs from 18 to 28 and wraps round under the first.
                track.Pad(index * Bar, Bar + 2 * Overlap, note, 0.2);
            }

            foreach (var (beat, note) in melody.Index())
            {
                // The melody waits 2 seconds for the chord to swell. A fourth note falls at 6.5,
                // half a second into the next bar but before that bar's own melody.
                track.Bell(index * Bar + Overlap + beat * Beat, note, 0.8, 0.3);
            }
        }

        // Repeats everything 0.75 seconds later at a quarter of the level, wrapping at the end
        // like the voices.
        return track.Echo(Beat / 2, 0.25);
    }
}
