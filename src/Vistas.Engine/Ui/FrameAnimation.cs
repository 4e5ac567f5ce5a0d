namespace Vistas.Engine.Ui;

/// <summary>Shows a sequence of sprites on an image, looping, at a number of frames per second.</summary>
public sealed class FrameAnimation(Image target, IReadOnlyList<Sprite> frames, float framesPerSecond) : IAnimation
{
    public void Evaluate(float time)
    {
        if (frames.Count == 0 || framesPerSecond <= 0) return;
        var index = (int)(time * framesPerSecond) % frames.Count;
        target.sprite = frames[index];
    }
}
