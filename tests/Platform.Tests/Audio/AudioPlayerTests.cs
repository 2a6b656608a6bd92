/*
 * Checks the synthesised sound effects and the player that hands them to an audio backend. The
 * synth tests look at the raw samples. The player tests take the AudioPlayer of a headless
 * runtime, attach a FakeBackend where one is needed, and read from its lists what was loaded and
 * played.
 */
using WebRail.Platform.Audio;
using WebRail.Platform.Hosting;
using Xunit;

namespace WebRail.Platform.Tests.Audio;

public sealed class AudioPlayerTests
{
    /// <summary>
    /// Stands in for a sound device and records calls. The ready flag is fixed at construction, so
    /// one class covers both a working device and a missing one.
    /// </summary>
    private sealed class FakeBackend(bool ready) : IAudioBackend
    {
        public bool IsReady { get; } = ready;

        public List<SoundId> Loaded { get; } = [];

        public List<(SoundId Id, float Volume)> Played { get; } = [];

        public void Load(SoundId id, float[] samples, int sampleRate) => Loaded.Add(id);

        public void Play(SoundId id, float volume, float pitch) => Played.Add((id, volume));

        public void Dispose()
        {
        }
    }

    [Theory]
    [InlineData(SoundId.WebShot)]
    [InlineData(SoundId.Hit)]
    [InlineData(SoundId.Splat)]
    [InlineData(SoundId.Explosion)]
    [InlineData(SoundId.Coin)]
    [InlineData(SoundId.Button)]
    [InlineData(SoundId.Stars)]
    public void Synth_EveryEffect_IsShortAudibleAndInRange(SoundId id)
    {
        var s = SoundSynth.Make(id);
        // Dividing the rate by 50 gives the samples of 0.02 s, so an effect must last between 0.02
        // and 2 seconds.
        Assert.InRange(s.Length, SoundSynth.SampleRate / 50, SoundSynth.SampleRate * 2);
        Assert.All(s, v => Assert.InRange(v, -1f, 1f));
        Assert.True(s.Max(MathF.Abs) > 0.1f, "the effect is too quiet to hear");
        // The last sample has to be close to zero, because a sudden jump to silence is heard as a
        // click.
        Assert.True(MathF.Abs(s[^1]) < 0.01f, "the effect ends with a click");
    }

    /// <summary>
    /// With no backend attached, playing by id or by name is quietly ignored, so runs without sound
    /// do not fill the log.
    /// </summary>
    [Fact]
    public void Headless_PlayDoesNothing_WithoutWarnings()
    {
        using var host = new HeadlessHost();
        var audio = AudioPlayer.Of(host.Runtime);
        audio.Play(SoundId.Coin);
        audio.Play("coin");
        Assert.True(audio.IsSilent);
        Assert.Equal(0, host.Runtime.Log.WarningCount);
    }

    [Fact]
    public void Backend_GetsEveryEffect_AndPlaysByIdOrName()
    {
        using var host = new HeadlessHost();
        var audio = AudioPlayer.Of(host.Runtime);
        var backend = new FakeBackend(ready: true);
        audio.Attach(backend);
        audio.Volume = 0.5f;
        audio.Play(SoundId.Explosion);
        // Names ignore case, and the call's volume is multiplied by the player's: 0.5 * 0.5 =
        // 0.25.
        audio.Play("webshot", 0.5f);
        audio.Play("laser");
        // Repeating the unknown name shows that it warns once, not on each call.
        audio.Play("laser");
        audio.Muted = true;
        audio.Play(SoundId.Coin);
        // Loading does not wait for a sound to be played: two effects were played, yet the backend
        // holds the full set in enum order.
        Assert.Equal(Enum.GetValues<SoundId>(), backend.Loaded);
        Assert.Equal([(SoundId.Explosion, 0.5f), (SoundId.WebShot, 0.25f)], backend.Played);
        Assert.Equal(1, host.Runtime.Log.WarningCount);
    }

    [Fact]
    public void BackendWithoutDevice_LoadsAndPlaysNothing()
    {
        using var host = new HeadlessHost();
        var audio = AudioPlayer.Of(host.Runtime);
        var backend = new FakeBackend(ready: false);
        audio.Attach(backend);
        audio.Play(SoundId.Hit);
        Assert.True(audio.IsSilent);
        Assert.Empty(backend.Loaded);
        Assert.Empty(backend.Played);
    }
}
