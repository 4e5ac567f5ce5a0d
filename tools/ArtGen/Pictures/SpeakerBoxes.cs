using ArtGen.Raster;

namespace ArtGen.Pictures;

/// <summary>1500×300 boxes for spoken lines: a panel, a round portrait at the left, an empty name plate at the top left.</summary>
public static class SpeakerBoxes
{
    /// <summary>The name plate's rectangle; the game writes the name inside it.</summary>
    public const float PlateX = 250, PlateY = 12, PlateW = 300, PlateH = 64;

    public static Canvas Mas() => Box(Ui.Green, Portraits.DrawMas);

    public static Canvas Non() => Box(Ui.Amber, Portraits.DrawNon);

    private static Canvas Box(Rgba accent, Action<Canvas, float, float, float> portrait)
    {
        var c = new Canvas(1500, 300);
        var panel = Geo.RoundRect(40, 44, 1450, 246, 40);
        Ui.Shadow(c, panel, 12, 0.3f, 4);
        c.Fill(panel, Ui.Night, 0.84f);
        c.Fill(panel.Union(Geo.RoundRect(42, 46, 1446, 242, 38).Reversed()), Rgba.White, 0.12f);
        var plate = Geo.RoundRect(PlateX, PlateY, PlateW, PlateH, PlateH / 2);
        Ui.Shadow(c, plate, 6, 0.35f, 3);
        c.Fill(plate, LinearGradient.Vertical(PlateY, PlateY + PlateH, accent.Mix(Rgba.White, 0.15f), accent.Scale(0.85f)));
        c.Fill(plate.Union(Geo.RoundRect(PlateX + 2, PlateY + 2, PlateW - 4, PlateH - 4, PlateH / 2 - 2).Reversed()), Rgba.White, 0.3f);
        c.Fill(Geo.Circle(140, 170, 104), accent);
        portrait(c, 140, 170, 98);
        return c;
    }
}
