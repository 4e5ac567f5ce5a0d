/*
 * Renders a constant clip offline and checks that the output level is the clip's sample times its
 * bus volume times the master volume. Peak builds a fresh mixer per theory row, while the second
 * test keeps one mixer and renderer across two renders so that a change arrives in mid-play.
 */
using Vistas.Engine.Audio;

namespace Vistas.Engine.Tests.Audio;

public class MixerVolumeTests
{
    /// <summary>The peak of a constant clip played on one bus, in the second half of the render (after the gain ramps).</summary>
    private static float Peak(AudioBus bus, float master, float music, float effects)
    {
        var mixer = new Mixer();
        var voice = mixer.CreateVoice();
        voice.Clip = TestClips.Constant(48000, 0.5f);
        voice.Bus = bus;
        voice.Play();
        mixer.MasterVolume = master;
        mixer.SetBusVolume(AudioBus.Music, music);
        mixer.SetBusVolume(AudioBus.Effects, effects);
        var output = new OfflineRenderer(mixer, 512).Render(24000);
        // Output is interleaved stereo, so ^2 is the first channel of the last frame. With an
        // effects bus at 0.5 and the master at 0.5, the 0.5 clip gives 0.125 there.
        return output[^2];
    }

    [Theory]
    [InlineData(AudioBus.Music, 1f, 1f, 1f, 0.5f)]
    [InlineData(AudioBus.Music, 1f, 0.5f, 1f, 0.25f)]
    [InlineData(AudioBus.Music, 1f, 1f, 0f, 0.5f)]
    [InlineData(AudioBus.Effects, 1f, 0f, 0.4f, 0.2f)]
    [InlineData(AudioBus.Effects, 0.5f, 1f, 0.5f, 0.125f)]
    [InlineData(AudioBus.Music, 0f, 1f, 1f, 0f)]
    public void A_voice_sounds_at_its_volume_times_its_group_and_the_master(AudioBus bus, float master, float music, float effects, float expected)
    {
        Assert.Equal(expected, Peak(bus, master, music, effects), 4);
    }

    [Fact]
    public void A_volume_change_while_playing_is_heard_in_the_next_buffer()
    {
        var mixer = new Mixer();
        var voice = mixer.CreateVoice();
        voice.Clip = TestClips.Constant(48000, 0.5f);
        voice.Bus = AudioBus.Music;
        voice.Play();
        var renderer = new OfflineRenderer(mixer, 512);
        Assert.Equal(0.5f, renderer.Render(1024)[^2], 4);
        mixer.SetBusVolume(AudioBus.Music, 0.2f);
        var after = renderer.Render(1024);
        // 0.5 × 0.2 = 0.1, read at the end of the render to leave the gain ramp room to finish.
        Assert.Equal(0.1f, after[^2], 4);
    }
}
