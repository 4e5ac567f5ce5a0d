namespace Vistas.Game.scene;

/// <summary>The depths of the drive's landscape, furthest first; each chapter has one picture per depth.</summary>
public enum LandscapeLayer
{
    Sky,
    Far,
    Mid,
    Near,
}
