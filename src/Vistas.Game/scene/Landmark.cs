namespace Vistas.Game.scene;

/// <summary>
/// A place the narration names, passing once on one depth of the drive's landscape when one of its lines is shown.
/// <paramref name="Bottom"/> is the picture's lower edge on the 1920×1080 design screen (from the top), chosen so the
/// nearer layer in front hides its foot; <paramref name="Lead"/> is how far past the right edge it starts, so that a
/// second landmark named on the same line follows the first.
/// </summary>
public sealed record Landmark(string Picture, LandscapeLayer Depth, float Bottom, string[] Lines, float Lead = 0);
