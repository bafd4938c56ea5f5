/*
 * Checks how an AudioSource starts, replaces, adjusts and ends its sound. The HeadlessHost
 * supplies a RecordingAudioDevice, which logs plays and stops in order and keeps the voices it
 * handed out, so the tests compare event lists instead of listening. Events name a clip by its
 * file name without the extension: "/sounds/right.wav" is logged as "play right".
 */
using Glimmerdot.Engine.Audio;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Platform.Doubles;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.Tests.Audio;

public class AudioSourceTests
{
    static readonly AudioClip Right = AudioClip.FromFile("/sounds/right.wav");
    static readonly AudioClip Wrong = AudioClip.FromFile("/sounds/wrong.wav");
    static readonly AudioClip Music = AudioClip.FromFile("/sounds/music.ogg", streamed: true);

    [Fact]
    public void Playing_a_new_clip_cuts_off_the_one_still_playing()
    {
        using var host = new HeadlessHost();
        var device = (RecordingAudioDevice)host.Services.Audio;
        var source = new SceneObject("sfx").AddComponent<AudioSource>();

        source.Clip = Right;
        source.Play();
        // Assigning the clip logs nothing by itself. The old sound is stopped by the following
        // Play, just before the new one starts.
        source.Clip = Wrong;
        source.Play();

        Assert.Equal(["play right", "stop right", "play wrong"], device.Events);
        Assert.Equal([Wrong], device.Playing);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Play_restarts_the_same_clip_and_stop_ends_it()
    {
        using var host = new HeadlessHost();
        var device = (RecordingAudioDevice)host.Services.Audio;
        // Set inside the callback, so that the clip, loop and volume are in place as the component
        // is added.
        var source = new SceneObject("music").Add<AudioSource>(s => { s.Clip = Music; s.Loop = true; s.Volume = 0.5f; });

        source.Play();
        source.Play();
        source.Stop();
        source.Stop();

        // The second Play stops the running voice and starts again, while the second Stop finds
        // nothing playing and logs nothing. Four calls thus give play, stop, play, stop.
        Assert.Equal(["play music", "stop music", "play music", "stop music"], device.Events);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_voice_gets_the_source_settings_and_follows_volume_changes()
    {
        using var host = new HeadlessHost();
        var source = new SceneObject("music").Add<AudioSource>(s => { s.Clip = Music; s.Loop = true; s.Volume = 0.25f; });
        source.Play();
        var device = (RecordingAudioDevice)host.Services.Audio;
        var voice = Assert.Single(device.Voices);
        Assert.Same(Music, voice.Clip);
        Assert.True(voice.Loop);
        Assert.Equal(0.25f, voice.CurrentVolume);

        // Volume is held to at most 1, so 2 reads back as 1. The voice already playing takes the
        // clamped value without a new Play.
        source.Volume = 2f;
        Assert.Equal(1f, source.Volume);
        Assert.Equal(1f, voice.CurrentVolume);
    }

    [Fact]
    public void A_source_without_a_clip_plays_nothing()
    {
        using var host = new HeadlessHost();
        var source = new SceneObject("sfx").AddComponent<AudioSource>();
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Empty(((RecordingAudioDevice)host.Services.Audio).Events);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Destroying_or_deactivating_the_object_stops_its_sound(bool destroy)
    {
        using var host = new HeadlessHost();
        var device = (RecordingAudioDevice)host.Services.Audio;
        var obj = new SceneObject("sfx");
        var source = obj.Add<AudioSource>(s => s.Clip = Right);
        source.Play();
        if (destroy) SceneObject.Destroy(obj);
        else obj.SetActive(false);
        // The stop is checked after a frame, by which time a requested destruction has been
        // carried out.
        host.Step();
        Assert.Empty(device.Playing);
        // Exactly one stop is expected on either path, so tearing down must not stop the voice
        // twice.
        Assert.Equal(["play right", "stop right"], device.Events);
    }
}
