/*
 * Checks the synthesised music loops as raw samples, and the player's choice of what to start and
 * stop as seen by a recording backend. The backend plays nothing: it writes each request as a text
 * line, so a test compares the order of calls with an expected list. Attached builds the host,
 * player and backend and returns once the loops have been handed over, so the playback tests begin
 * with music ready. One further test leaves the backend out and checks that the player stays
 * silent.
 */
using WebRail.Platform.Audio;
using WebRail.Platform.Hosting;
using Xunit;

namespace WebRail.Platform.Tests.Audio;

public sealed class MusicTests
{
    private sealed class MusicBackend : IAudioBackend
    {
        public bool IsReady => true;

        public List<MusicId> Loaded { get; } = [];

        /// <summary>
        /// Loads are kept out of this list, so its first entry is the first playback request and
        /// exact comparisons need not allow for loading.
        /// </summary>
        public List<string> Calls { get; } = [];

        public void Load(SoundId id, float[] samples, int sampleRate)
        {
        }

        /// <summary>
        /// The pitch is the third word of the line, and the pitch test splits on spaces to read it
        /// back; changing this layout breaks that test.
        /// </summary>
        public void Play(SoundId id, float volume, float pitch) => Calls.Add($"sound {id} {pitch:0.000}");

        public void LoadMusic(MusicId id, float[] samples, int sampleRate) => Loaded.Add(id);

        public void PlayMusic(MusicId id, float volume) => Calls.Add($"play {id}");

        public void StopMusic() => Calls.Add("stop");

        public void Dispose()
        {
        }
    }

    [Theory]
    [InlineData(MusicId.Menu)]
    [InlineData(MusicId.Rail)]
    [InlineData(MusicId.Boss)]
    [InlineData(MusicId.Arena)]
    public void EveryLoop_IsWholeBars_InRange_Audible_AndJoinsWithoutAClick(MusicId id)
    {
        var s = MusicSynth.Make(id);
        // The cast drops any fraction of a sample, so the expected length is rounded down.
        Assert.Equal((int)(MusicSynth.LengthOf(id) * MusicSynth.SampleRate), s.Length);
        Assert.InRange(MusicSynth.LengthOf(id), 8f, 30f);
        Assert.All(s, v => Assert.InRange(v, -1f, 1f));
        double rms = Math.Sqrt(s.Average(v => (double)v * v));
        // The lower bound rejects a loop that is in range but nearly silent, the upper one a loop
        // that is loud throughout.
        Assert.InRange(rms, 0.03, 0.6);
        // Playing round the loop, the last sample runs into the first as any two neighbours do.
        float biggestStep = 0f;
        for (int i = 1; i < s.Length; i++)
            biggestStep = MathF.Max(biggestStep, MathF.Abs(s[i] - s[i - 1]));
        // The seam may be as large as the biggest step inside the loop, or 0.05 if that is larger,
        // so a very smooth loop isn't held to a tiny limit.
        Assert.True(MathF.Abs(s[0] - s[^1]) <= MathF.Max(0.05f, biggestStep), "the loop clicks where it joins");
        // Making the same loop twice must give identical samples, so the synthesis may not depend
        // on unseeded chance.
        Assert.Equal(s, MusicSynth.Make(id));
    }

    private static (HeadlessHost Host, AudioPlayer Audio, MusicBackend Backend) Attached()
    {
        var host = new HeadlessHost();
        var audio = AudioPlayer.Of(host.Runtime);
        var backend = new MusicBackend();
        audio.Attach(backend);
        // The loops are made aside; once they are made, the next frame hands every one over.
        audio.WaitForMusic();
        host.RunFrames(1);
        return (host, audio, backend);
    }

    [Fact]
    public void Music_StartsOncePerLoopAskedFor_StopsWhenSwitchedOff_AndComesBack()
    {
        var (host, audio, backend) = Attached();
        using var _ = host;
        // Both sides are sorted because only the set matters: each loop is loaded exactly once, in
        // whatever order.
        Assert.Equal(Enum.GetValues<MusicId>().Order(), backend.Loaded.Order());
        audio.PlayMusic(MusicId.Rail);
        audio.PlayMusic(MusicId.Rail);
        host.RunFrames(3);
        audio.MusicMuted = true;
        audio.PlayMusic(MusicId.Boss);
        host.RunFrames(3);
        audio.MusicMuted = false;
        host.RunFrames(3);
        // The second request for Rail adds nothing, muting gives the stop, and Boss, asked for
        // while muted, is held back and starts only when the mute is lifted.
        Assert.Equal(["play Rail", "stop", "play Boss"], backend.Calls);
        Assert.Equal(MusicId.Boss, audio.Music);
    }

    [Fact]
    public void MutedEffects_LeaveTheMusicPlaying_AndEffectsVaryInPitch()
    {
        var (host, audio, backend) = Attached();
        using var _ = host;
        audio.PlayMusic(MusicId.Menu);
        host.RunFrames(1);
        for (int i = 0; i < 6; i++)
            audio.Play(SoundId.Hit);
        audio.Muted = true;
        audio.Play(SoundId.Hit);
        host.RunFrames(1);
        var pitches = backend.Calls.Where(c => c.StartsWith("sound", StringComparison.Ordinal)).Select(c => float.Parse(c.Split(' ')[2], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // Seven hits are asked for, but the seventh comes after muting and must not reach the
        // backend.
        Assert.Equal(6, pitches.Count);
        Assert.All(pitches, p => Assert.InRange(p, 0.97f, 1.03f));
        Assert.True(pitches.Distinct().Count() > 1, "a repeated effect varies");
        Assert.Equal("play Menu", backend.Calls[0]);
        Assert.DoesNotContain("stop", backend.Calls);
    }

    [Fact]
    public void Headless_MusicIsSilent_AndAsksNothing()
    {
        using var host = new HeadlessHost();
        var audio = AudioPlayer.Of(host.Runtime);
        audio.PlayMusic(MusicId.Arena);
        audio.MusicMuted = true;
        audio.MusicMuted = false;
        host.RunFrames(2);
        Assert.True(audio.IsSilent);
        // With no backend attached the player isn't among the runtime's frame systems, so it takes
        // no part in the frames.
        Assert.DoesNotContain(audio, host.Runtime.FrameSystems.OfType<AudioPlayer>());
    }
}
