/*
 * Composes the long background pieces by layering patterns on one Sequencer per track. Bars writes
 * one bar of text for each chord and parses the joined result, while Walk transposes a one-bar
 * riff once per chord, so the chord list sets the length of both. Drums and melodies are written
 * separately and must add up to the same number of beats. That total and the tempo together have
 * to give MusicSeconds: adding a bar or changing a tempo breaks the fit unless the rest follows.
 */
using Tarvelo.Engine.Audio.Synthesis;

namespace Tarvelo.Game.State;

// The three background tracks. Each is written as chords per bar, from which the pads, bass and accompaniment
// are derived, plus a melody; every track fills exactly MusicSeconds and fades out over its last two.
public static partial class SoundBank
{
    private static Mix Bg1()
    {
        // Driving D minor at 120 BPM: 18 bars of 4/4.
        string[] intro = ["d4+f4+a4", "d4+f4+a4"];
        // Walk takes the first note of each chord as its root, so the order of notes matters. For
        // d4+f4+a4 the pitch class 2 moves the riff up 2 semitones; for bb3+d4+f4 the 10 wraps to
        // -2, and for g3+bb3+d4 the 7 wraps to -5, which keeps the bass in its low range.
        string[] verse = ["d4+f4+a4", "bb3+d4+f4", "c4+e4+g4", "a3+c4+e4", "d4+f4+a4", "bb3+d4+f4", "c4+e4+g4", "a3+c#4+e4"];
        string[] chorus = ["g3+bb3+d4", "bb3+d4+f4", "d4+f4+a4", "c4+e4+g4", "g3+bb3+d4", "bb3+d4+f4", "a3+c#4+e4", "d4+f4+a4"];
        string[] song = [.. intro, .. verse, .. chorus];
        // Sixteen bars of 4 beats, one for each verse and chorus chord. Played from beat 8, after
        // the two intro bars, they end on beat 72, which is 36 s.
        var melody = Pattern.Parse("""
            d5:.5 f5:.5 a5 g5:.5 f5:.5 e5:.5 f5:.5 | d5:1.5 f5:.5 bb4:2 | c5:.5 e5:.5 g5 f5:.5 e5:.5 c5 | a4:3 -
            d5:.5 f5:.5 a5 bb5:.5 a5:.5 g5:.5 f5:.5 | f5:1.5 d5:.5 bb4 d5 | e5:.5 g5:.5 c6 bb5:.5 a5:.5 g5:.5 e5:.5 | a5:2 e5 c#5
            bb5 a5:.5 g5:.5 d5:2 | f5 g5:.5 f5:.5 d5 bb4 | a4:.5 d5:.5 f5:.5 a5:.5 d6:2 | c6 bb5:.5 a5:.5 g5 e5
            d5:.5 g5:.5 bb5 a5:.5 g5:.5 f5:.5 g5:.5 | f5 d5 f5:.5 g5:.5 a5 | e5 a5 c#6 e6 | d6:3 -
            """);

        var mix = new Mix(MusicSeconds);
        var lead = new Voice
        {
            Wave = Wave.Square,
            Duty = 0.25,
            Detune = 0.004,
            Envelope = new Envelope(0.01, 0.3, 0.6, 0.05),
            Filter = new FilterSettings(FilterKind.LowPass, new Sweep(3500)),
            VibratoRate = 5.5,
            VibratoDepth = 0.004,
        };
        var bass = new Voice
        {
            Wave = Wave.Saw,
            Envelope = new Envelope(0.005, 0.15, 0.5, 0.03),
            Filter = new FilterSettings(FilterKind.LowPass, new Sweep(1400, 400, 0.12), 1.5),
        };
        // A step is a quarter of a beat, so 16 characters make a bar. Ten bars of eighth notes
        // cover intro and verse, then eight bars of sixteenths lift the chorus.
        var hats = Pattern.Steps("x.X.x.X.x.X.x.X.").Repeat(10).Then(Pattern.Steps("xxXxxxXxxxXxxxXx").Repeat(8));
        // Silent for the 8 intro beats. The last Repeat applies to the whole phrase of three plain
        // bars and one fill, giving 4 x 4 = 16 bars.
        var snare = Pattern.Rest(8).Then(Pattern.Steps("....X.......X...").Repeat(3).Then(Pattern.Steps("....X.......X.XX")).Repeat(4));
        // The two snare voices play the same pattern so that rattle and body sound as one drum;
        // edit the pattern, not one of the layers.
        new Sequencer(mix, 120)
            .Play(Pattern.Steps("X...X...X...X...").Repeat(18), Hit(Kick), legato: 3)
            .Play(snare, Hit(SnareRattle), gain: 0.6, legato: 2)
            .Play(snare, Hit(SnareBody), gain: 0.4, legato: 2)
            .Play(hats, Hit(Hat), gain: 0.25, legato: 2)
            .Play(Walk(song, Pattern.Parse("c2 c2 c3 c2 c2 g2 c3 g2", 0.5)), Tuned(bass), gain: 0.55, legato: 0.9)
            .Play(Bars(song, c => c + ":4"), Tuned(Strings), gain: 0.12)
            .Play(melody, Tuned(lead), atBeat: 8, gain: 0.3, legato: 0.95);
        return mix.Master(fadeIn: 0.3, fadeOut: 2);
    }

    private static Mix Bg2()
    {
        // Heroic G major march: 16 bars of 4/4 at 320/3 BPM so they fill the track exactly.
        string[] intro = ["g3+b3+d4", "f#3+a3+d4"];
        // Chords such as g3+c4+e4 are written with their lowest note first, and Walk follows that
        // note: the bass plays on G there, not on C.
        string[] verse = ["g3+b3+d4", "g3+c4+e4", "f#3+a3+d4", "g3+b3+d4", "g3+b3+e4", "g3+c4+e4", "f#3+a3+d4", "f#3+a3+d4"];
        string[] bridge = ["g3+c4+e4", "g3+b3+d4", "a3+c4+e4", "f#3+a3+d4", "f#3+a3+d4", "g3+b3+d4"];
        string[] song = [.. intro, .. verse, .. bridge];
        // Eight bars, or 32 beats. The brass starts at beat 8, so the bridge tune joined after it
        // begins at beat 40, which is where the bells enter to double it an octave higher.
        // Changing the verse length means moving that number too.
        var verseTune = Pattern.Parse("""
            g4:.75 g4:.25 b4:.75 d5:.25 g5:2 | e5:.75 d5:.25 c5 e5 g5 | f#5:1.5 e5:.5 d5 a4 | b4:.75 c5:.25 d5 g4:2
            e5:.75 e5:.25 g5:.75 e5:.25 b4:2 | c5:.75 d5:.25 e5 g5 e5 | d5:.75 e5:.25 f#5 a5 f#5 | a5:3 d5:.5 d5:.5
            """);
        var bridgeTune = Pattern.Parse("""
            g5:1.5 e5:.5 c5 e5 | d5:1.5 b4:.5 g4 b4 | c5:.75 b4:.25 a4 c5 e5 | d5:.75 e5:.25 f#5 a5:2
            a5:.75 a5:.25 f#5 e5:.75 f#5:.25 a5 | g5:4
            """);

        var mix = new Mix(MusicSeconds);
        var tuba = new Voice { Wave = Wave.Saw, Envelope = new Envelope(0.01, 0.2, 0.5, 0.05), Filter = new FilterSettings(FilterKind.LowPass, new Sweep(600)) };
        // Three bars and a busier fourth make a phrase, which is repeated four times to span the
        // 16 bars.
        var snare = Pattern.Steps("X.xxX.x.X.xxX.xX").Repeat(3).Then(Pattern.Steps("X.x.X.x.XxxxXXXX"));
        // The .0 matters: integer division would give 106, and the 64 beats would then run about
        // 0.2 s past the 36 s mix.
        new Sequencer(mix, 320.0 / 3)
            .Play(Pattern.Steps("X.......X.......").Repeat(16), Hit(Kick), legato: 3)
            .Play(snare.Repeat(4), Hit(SnareRattle), gain: 0.35, legato: 2)
            .Play(snare.Repeat(4), Hit(SnareBody), gain: 0.2, legato: 2)
            .Play(Pattern.Steps("X".PadRight(32, '.')).Repeat(8), Hit(Crash), gain: 0.15)
            .Play(Walk(song, Pattern.Parse("c3 g2 c3 g2")), Tuned(tuba), gain: 0.5, legato: 0.8)
            .Play(Bars(song, c => c + ":4"), Tuned(Strings), gain: 0.15)
            .Play(verseTune.Then(bridgeTune), Tuned(Brass), atBeat: 8, gain: 0.35, legato: 0.95)
            .Play(bridgeTune.Transpose(12), Bells(0.3), atBeat: 40, gain: 0.15);
        return mix.Master(fadeIn: 0.3, fadeOut: 2);
    }

    private static Mix BgNoel()
    {
        // Calm C major waltz at 120 BPM: 24 bars of 3/4 under a celesta tune, with sleigh bells.
        string[] intro = ["e4+g4+c5", "e4+a4+c5", "f4+a4+c5", "d4+g4+b4"];
        string[] verse = ["e4+g4+c5", "e4+a4+c5", "d4+f4+a4", "d4+g4+b4", "e4+g4+c5", "e4+g4+bb4", "f4+a4+c5", "f4+ab4+c5"];
        string[] reprise = ["e4+g4+c5", "e4+a4+c5", "d4+f4+a4", "d4+f4+b4", "e4+g4+b4", "e4+g4+c#5", "d4+f4+a4", "d4+f4+b4"];
        string[] outro = ["e4+g4+c5", "f4+a4+c5", "d4+f4+b4", "e4+g4+c5"];
        string[] song = [.. intro, .. verse, .. reprise, .. outro];
        // One bass root per bar, in step with the 24 chords of the song. They are listed apart
        // because these chords are voiced without the root at the bottom: e4+g4+c5 needs a C,
        // which Walk would read as E. Each becomes a three-beat note such as c2:3.
        string[] roots = ["c", "a", "f", "g", "c", "a", "d", "g", "c", "c", "f", "f", "c", "a", "d", "g", "e", "a", "d", "g", "c", "f", "g", "c"];
        // Twenty bars of 3 beats, entering at beat 12 after the four intro bars and ending on beat
        // 72.
        var melody = Pattern.Parse("""
            e5:2 g5 | a5:1.5 g5:.5 e5 | f5:2 a5 | g5:3 | e5:2 g5 | bb5:1.5 a5:.5 g5 | a5:2 f5 | ab5:2 g5
            c6:2 b5 | a5:1.5 g5:.5 e5 | f5 e5 d5 | g5:2 f5 | e5:2 g5 | c#6:1.5 b5:.5 a5 | d6:2 a5 | g5 f5 d5
            e5 g5 c6 | a5:3 | b5:1.5 d6:1.5 | c6:3
            """);

        var mix = new Mix(MusicSeconds);
        var pad = new Voice { Wave = Wave.Triangle, Detune = 0.004, Envelope = Envelope.Swell(0.4, 0.4), Filter = new FilterSettings(FilterKind.LowPass, new Sweep(1500)) };
        var bass = new Voice { Wave = Wave.Triangle, Envelope = Envelope.Pluck(0.5, 0.05) };
        var sleigh = Hiss(FilterKind.BandPass, new Sweep(7500), new Envelope(0.005, 0.04, 0, 0.02), 2, 4);
        // The intro splits each chord at its plus signs into single one-beat notes, so a chord
        // there must have exactly three notes to fill its bar. The accompaniment rests on the
        // first beat and plays the chord on the second and third, leaving the downbeat to the
        // bass.
        new Sequencer(mix, 120)
            .Play(Pattern.Parse(string.Join(" ", roots.Select(r => r + "2:3"))), Tuned(bass), gain: 0.5)
            .Play(Bars(song, c => $"- {c} {c}"), Bells(0.35, 1, 1), gain: 0.12, legato: 0.9)
            .Play(Bars(song, c => c + ":3"), Tuned(pad), gain: 0.1)
            .Play(Bars(intro, c => string.Join(' ', c.Split('+'))).Transpose(12), Bells(0.6, 4, 1.2), gain: 0.18, legato: 2)
            .Play(Pattern.Steps("X.x.x.", 0.5).Repeat(20), Hit(sleigh), atBeat: 12, gain: 0.12, legato: 2)
            .Play(melody, Bells(0.7, 4, 1.5), atBeat: 12, gain: 0.35, legato: 1.3);
        return mix.Echo(0.25, 0.25).Master(fadeIn: 0.3, fadeOut: 2);
    }

    /// <summary>One bar per chord, written by <paramref name="bar"/> from the chord's notes.</summary>
    private static Pattern Bars(IEnumerable<string> chords, Func<string, string> bar) =>
        Pattern.Parse(string.Join(" ", chords.Select(bar)));

    /// <summary>A bass riff written on C, moved to each chord's root (its lowest note's pitch class, kept within a fifth of C).</summary>
    private static Pattern Walk(IEnumerable<string> chords, Pattern riff) =>
        Pattern.Join(chords.Select(c => riff.Transpose(((Note.MidiOf(c.Split('+')[0]) % 12) + 6) % 12 - 6)));
}
