using Vistas.Engine.Scene;
using Vistas.Engine.Tweening;
using Vistas.Engine.Ui;

namespace Vistas.Game.presentation;

/// <summary>Shows one of the first three car pictures at random and restarts the car's idle tween after a random wait.</summary>
public class CarShuffle : Component
{
    private const int CarChoices = 3;
    private const int ShortestDelay = 6;
    private const int LongestDelay = 11;

    /// <summary>The car pictures; only the first three are ever shown.</summary>
    public List<Sprite> carList = new();

    public SpriteRenderer? car;

    /// <summary>
    /// Our car is drawn as a UI image rather than a sprite renderer: when no sprite renderer is found,
    /// the first image on this object or its children shows the picture instead.
    /// </summary>
    public Image? carImage;

    public TweenSet? tweencar;

    /// <summary>The id of the tweens in <see cref="tweencar"/> that wait and restart: the car's idle motion.</summary>
    public string shuffleTweenId = "idle";

    protected override void Awake()
    {
        base.Awake();
        car = gameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (car == null) carImage = gameObject.GetComponentInChildren<Image>(includeInactive: true);
        tweencar = GetComponent<TweenSet>();
    }

    /// <summary>The index of the car picture shown since the last shuffle; -1 before the first.</summary>
    public int Paint { get; private set; } = -1;

    public void ShuffleCar()
    {
        var (index, delay) = Draw(new Random(Environment.TickCount));
        PaintWith(index);
        if (tweencar == null) return;
        tweencar.SetDelay(shuffleTweenId, delay);
        tweencar.DORestartById(shuffleTweenId);
    }

    /// <summary>Shows car picture <paramref name="index"/> (an interrupted run continued keeps its paint).</summary>
    public void PaintWith(int index)
    {
        if (index < 0 || index >= carList.Count) return;
        Paint = index;
        if (car != null) car.sprite = carList[index];
        else if (carImage != null) carImage.sprite = carList[index];
    }

    /// <summary>The car index (0 to 2), then the delay in whole seconds (6 to 11), in that order from one generator.</summary>
    internal static (int Index, int Delay) Draw(Random random)
    {
        var index = random.Next(0, CarChoices);
        var delay = random.Next(ShortestDelay, LongestDelay + 1);
        return (index, delay);
    }
}
