/*
 * Runs the real audio device where the machine has one and checks the silent fallback where it has
 * not. RaylibAudioDevice.Open returns a device in both cases, and IsReady tells which kind it is.
 * The two tests that call Play on the device directly need real sound and return early without it.
 * Tones are written to a TempDir by WavFile.
 */
using Glimmerdot.Engine.Audio;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Platform;
using Glimmerdot.Engine.Platform.Doubles;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.Tests.Platform;

namespace Glimmerdot.Engine.Tests.Audio;

public class RaylibAudioDeviceTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Sound_plays_on_a_device_or_the_game_is_told_once_that_sound_is_off(bool streamed)
    {
        using var dir = new TempDir();
        // Long, because a null sound device plays faster than real time.
        string tone = WavFile.WriteTone(dir.File("right.wav"), seconds: 60, rate: 8000);
        using var log = new CapturedLog();

        using var device = RaylibAudioDevice.Open();
        // Declared after the device and the directory, so it is disposed first: the host goes
        // while its device is still open, and the sound file is deleted last.
        using var host = new HeadlessHost(new TestPlatformServices(dir.Path) { Audio = device }.Build());
        var source = new SceneObject("sfx").Add<AudioSource>(s => s.Clip = AudioClip.FromFile(tone, streamed));
        source.Play();

        if (device.IsReady)
        {
            Assert.IsType<RaylibAudioDevice>(device);
            Assert.True(source.IsPlaying);
            host.Step();
            source.Stop();
            Assert.False(source.IsPlaying);
        }
        else
        {
            Assert.IsType<SilentAudioDevice>(device);
            host.Step();
            // The silent device never reports a sound as playing, so game code waiting for a sound
            // to end is not held up.
            Assert.False(source.IsPlaying);
            // Opened a second time to give the message a chance to repeat.
            using var again = RaylibAudioDevice.Open();
            // Said at most once per process, so an earlier test may have said it already.
            Assert.True(log.Lines.Count(l => l.Line.Contains("no audio device: sound is off")) <= 1);
        }
    }

    [Fact]
    public void A_source_that_was_cut_off_cannot_stop_music_another_source_restarted()
    {
        using var device = RaylibAudioDevice.Open();
        // Without a sound device the test passes here, having checked nothing.
        if (!device.IsReady) return;
        using var dir = new TempDir();
        var music = AudioClip.FromFile(WavFile.WriteTone(dir.File("music.wav"), seconds: 60, rate: 8000), streamed: true);

        var first = device.Play(music, loop: true, volume: 1f);
        // Playing the same clip again takes it over from the first voice, which must then report
        // that it is no longer playing.
        var second = device.Play(music, loop: true, volume: 1f);
        Assert.False(first.IsPlaying);
        // A late Stop on the replaced voice has to be ignored, because both voices were started
        // from one clip.
        first.Stop();
        Assert.True(second.IsPlaying);
        second.Stop();
        Assert.False(second.IsPlaying);
    }

    [Fact]
    public void A_missing_sound_file_is_a_warning_not_a_crash()
    {
        using var device = RaylibAudioDevice.Open();
        if (!device.IsReady) return;
        using var log = new CapturedLog();
        var voice = device.Play(AudioClip.FromFile("/nonexistent/right.wav"), false, 1f);
        // Play still returns a voice for a file it cannot load, so callers need no null check. The
        // failure shows up as exactly one warning.
        Assert.False(voice.IsPlaying);
        Assert.Single(log.Warnings);
    }
}
