namespace Vistas.Game.scene;

/// <summary>
/// Where each chapter's narration names a place, by the codes of the lines that name it (the same in every language).
/// A line the story reaches twice (its return from a vista) brings the place by again.
/// </summary>
public static class Landmarks
{
    public static readonly Landmark[] All =
    [
        new("landmark_flat", LandscapeLayer.Mid, 752, ["D0125"]),
        new("landmark_stall", LandscapeLayer.Mid, 752, ["D0132"]),
        new("landmark_citysign", LandscapeLayer.Mid, 748, ["D0140"], 500),
        new("landmark_suburbs", LandscapeLayer.Mid, 722, ["D0201", "D0206"]),
        new("landmark_tractor", LandscapeLayer.Mid, 712, ["D0212"]),
        new("landmark_bridge", LandscapeLayer.Mid, 740, ["D0230"]),
        new("landmark_church", LandscapeLayer.Mid, 735, ["D0303"]),
        new("landmark_silo", LandscapeLayer.Mid, 760, ["D0328"]),
        new("landmark_hilltop", LandscapeLayer.Mid, 760, ["D0426"]),
        new("landmark_signs", LandscapeLayer.Mid, 745, ["D0519"]),
        new("landmark_pier", LandscapeLayer.Mid, 760, ["D0519"], 700),
        new("landmark_lookout", LandscapeLayer.Mid, 750, ["D0627"]),
        new("landmark_diner", LandscapeLayer.Mid, 760, ["D0636"]),
        new("landmark_starsign", LandscapeLayer.Mid, 740, ["D0723"]),
        new("landmark_saltpans", LandscapeLayer.Mid, 730, ["D0821"]),
        new("landmark_harbour", LandscapeLayer.Mid, 760, ["D0822"]),
        new("landmark_lighthouse", LandscapeLayer.Far, 720, ["D0921"]),
    ];

    /// <summary>The picture of one chapter's layer: drive_D03_mid.</summary>
    public static string LayerPicture(string chapter, LandscapeLayer layer) => $"drive_{chapter}_{layer.ToString().ToLowerInvariant()}";
}
