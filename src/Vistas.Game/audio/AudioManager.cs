using Vistas.Engine.Audio;
using Vistas.Engine.Scene;

namespace Vistas.Game.audio;

/// <summary>The sound board: the one place from which the rest of the game reaches the music looper and the sounds.</summary>
public class AudioManager : SceneSingletonComponent<AudioManager>
{
    private const string CarStartSection = "start";
    private const string CarEndSection = "end";

    public MusicLoopManager? bgmLoop;
    public AudioSource? EndingTrue;
    public AudioSource? EndingNormal;
    public AudioSource? sfxButton;
    public AudioSource? sfxText;

    /// <summary>The car sound; its scene object also carries the <see cref="InfiniteLoopSFX"/> that drives it.</summary>
    public AudioSource? sfxCar;

    public void PlayButtonSFX() => sfxButton?.Play();

    public void PlayTextSFX() => sfxText?.Play();

    public void PlayCarSFX() => CarLoop()?.SetupLoop(CarStartSection);

    public void StopCarSFX() => CarLoop()?.SetupLoop(CarEndSection);

    public void PlayNormalED() => EndingNormal?.Play();

    public void PlayTrueED() => EndingTrue?.Play();

    private InfiniteLoopSFX? CarLoop() => sfxCar?.gameObject.GetComponent<InfiniteLoopSFX>();
}
