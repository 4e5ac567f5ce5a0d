/*
 * Lists each picture as a file name paired with a function that draws it. The list is a lazy
 * iterator, and its entries hold delegates, so walking it draws nothing; a canvas comes into being
 * when a caller invokes an entry's Draw. Each drawing function takes no arguments and returns a
 * new result to its caller, so entries do not depend on their order here. A new picture needs a
 * drawing function and one line below.
 */
using ArtGen.Pictures;
using ArtGen.Pictures.Vistas;

namespace ArtGen;

/// <summary>Every picture the game ships, by file name.</summary>
public static class Catalogue
{
    /// <summary>
    /// Nothing here checks for repeated names, so a duplicate would reach the caller as two entries
    /// with the same file name. Each enumeration runs the method again and creates fresh Picture
    /// records.
    /// </summary>
    public static IEnumerable<Picture> All()
    {
        yield return new("drive_sky", DriveLayers.Sky);
        yield return new("drive_far", DriveLayers.Far);
        yield return new("drive_mid", DriveLayers.Mid);
        yield return new("drive_near", DriveLayers.Near);
        yield return new("drive_road", DriveLayers.Road);
        yield return new("weather_overlay", Weather.Overlay);
        // The three bodies come without wheels: Car.Body leaves the middle of each arch empty, and
        // the one wheel picture, with radius 63, overlaps the lining around that gap by 2 pixels.
        yield return new("car_0", Car.SeaBlue);
        yield return new("car_1", Car.WarmRed);
        yield return new("car_2", Car.Cream);
        yield return new("car_wheel", Car.Wheel);
        yield return new("car_shadow", Car.Shadow);
        // Characters' methods take an argument, so a lambda binds it to fit Func<Canvas>; the
        // other entries pass the method itself. The two pictures of a pair differ at the eye
        // alone.
        yield return new("mas_drive", () => Characters.Mas(blink: false));
        yield return new("mas_drive_blink", () => Characters.Mas(blink: true));
        yield return new("non_drive", () => Characters.Non(blink: false));
        yield return new("non_drive_blink", () => Characters.Non(blink: true));
        yield return new("V01", FruitStall.Draw);
        yield return new("V02", StoneBridge.Draw);
        yield return new("V03", SunflowerField.Draw);
        yield return new("V04", WindTurbines.Draw);
        yield return new("V05", LakePier.Draw);
        yield return new("V06", RailwayStation.Draw);
        yield return new("V07", PassLookout.Draw);
        yield return new("V08", Diner.Draw);
        yield return new("V09", StarMeadow.Draw);
        yield return new("V10", SaltPans.Draw);
        yield return new("V11", Harbour.Draw);
        yield return new("V12", Lighthouse.Draw);
        yield return new("VEN", Cape.Sunset);
        yield return new("VET", Cape.LastGold);
        yield return new("VEB", Cape.Dark);
        yield return new("TEND", Cape.TogetherInGold);
        yield return new("NEND", Cape.ApartAtSunset);
        yield return new("vista_scenery", VistaScenery.Draw);
        yield return new("menu_background", MenuBackground.Draw);
        yield return new("splash_logo", Logo.Draw);
        yield return new("panel", Panels.Dark);
        yield return new("panel_light", Panels.Light);
        yield return new("button_normal", Panels.ButtonNormal);
        yield return new("button_pressed", Panels.ButtonPressed);
        yield return new("button_disabled", Panels.ButtonDisabled);
        yield return new("button_round", Panels.Round);
        yield return new("icon_home", Icons.Home);
        yield return new("icon_continue", Icons.Continue);
        yield return new("icon_lock", Icons.Lock);
        yield return new("icon_close", Icons.Close);
        yield return new("badge", Panels.Badge);
        yield return new("speaker_mas", SpeakerBoxes.Mas);
        yield return new("speaker_non", SpeakerBoxes.Non);
        yield return new("portrait_mas", Portraits.Mas);
        yield return new("portrait_non", Portraits.Non);
        yield return new("narration_panel", Panels.Narration);
        yield return new("curtain", Panels.Curtain);
        yield return new("gallery_frame", Panels.GalleryFrame);
        yield return new("icon", AppIcon.Draw);
    }
}
