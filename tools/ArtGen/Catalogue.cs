/*
 * Pairs each output name with the function that draws it, as a lazy sequence of Picture records.
 * All first passes on what Landscapes yields, the chapter layers and landmarks, then yields the
 * car, people, vistas, endings and interface pictures. Listing draws nothing: a canvas is made
 * when a caller invokes a record's Draw, so a caller can pick pictures by name without paying for
 * the rest. A new picture has to be added here to be part of the sequence.
 */
using ArtGen.Pictures;
using ArtGen.Pictures.Landscapes;
using ArtGen.Pictures.Vistas;
using ArtGen.Raster;

namespace ArtGen;

/// <summary>Every picture the game ships, by file name.</summary>
public static class Catalogue
{
    /// <summary>
    /// Being an iterator, it starts afresh on each enumeration and yields new records in the same
    /// order. The names carry no extension and must stay distinct, as each stands for one output
    /// file; nothing here checks for a repeat.
    /// </summary>
    public static IEnumerable<Picture> All()
    {
        // Landscapes gives 53 pictures, nine chapters of four layers and 17 landmarks, and they
        // come before the 50 listed below.
        foreach (var picture in Landscapes()) yield return picture;
        yield return new("drive_road", DriveLayers.Road);
        yield return new("weather_overlay", Weather.Overlay);
        yield return new("car_0", Car.SeaBlue);
        yield return new("car_1", Car.WarmRed);
        yield return new("car_2", Car.Cream);
        // The wheel and the shadow are pictures of their own, listed once beside the three car
        // colours.
        yield return new("car_wheel", Car.Wheel);
        yield return new("car_shadow", Car.Shadow);
        // The lambda is needed because Characters.Mas takes an argument and Picture wants a
        // function without one. The open-eyed and blinking pictures come from the same method, so
        // a change to it can alter both.
        yield return new("mas_drive", () => Characters.Mas(blink: false));
        yield return new("mas_drive_blink", () => Characters.Mas(blink: true));
        yield return new("non_drive", () => Characters.Non(blink: false));
        yield return new("non_drive_blink", () => Characters.Non(blink: true));
        // The number of a vista is tied to its scene only by this list: V01 is the fruit stall
        // because this line says so, and swapping two functions swaps the pictures under unchanged
        // names.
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
        // The next five pictures are drawn by methods of Cape, so look at all five after changing
        // that class.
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
        // AppIcon.Draw has two overloads; Func<Canvas> selects the one without a size, which draws
        // at 256 pixels.
        yield return new("icon", AppIcon.Draw);
    }

    /// <summary>Each chapter's four drive layers, named drive_&lt;chapter&gt;_&lt;layer&gt;, and the landmarks that pass once.</summary>
    private static IEnumerable<Picture> Landscapes()
    {
        // Each row gives a chapter's code and its four layers. The functions are matched by
        // position and have the same type, so swapping two of them compiles and puts the wrong
        // picture under a layer's name.
        var chapters = new (string Code, Func<Canvas> Sky, Func<Canvas> Far, Func<Canvas> Mid, Func<Canvas> Near)[]
        {
            ("D01", City.Sky, City.Far, City.Mid, City.Near),
            ("D02", Farmland.Sky, Farmland.Far, Farmland.Mid, Farmland.Near),
            ("D03", RiverValley.Sky, RiverValley.Far, RiverValley.Mid, RiverValley.Near),
            ("D04", WindHills.Sky, WindHills.Far, WindHills.Mid, WindHills.Near),
            ("D05", Lakes.Sky, Lakes.Far, Lakes.Mid, Lakes.Near),
            ("D06", MountainPass.Sky, MountainPass.Far, MountainPass.Mid, MountainPass.Near),
            ("D07", Plateau.Sky, Plateau.Far, Plateau.Mid, Plateau.Near),
            ("D08", CoastRoad.Sky, CoastRoad.Far, CoastRoad.Mid, CoastRoad.Near),
            ("D09", Cliffs.Sky, Cliffs.Far, Cliffs.Mid, Cliffs.Near),
        };
        foreach (var (code, sky, far, mid, near) in chapters)
        {
            // The code goes into the name as written: "D01" with City.Sky gives drive_D01_sky.
            yield return new($"drive_{code}_sky", sky);
            yield return new($"drive_{code}_far", far);
            yield return new($"drive_{code}_mid", mid);
            yield return new($"drive_{code}_near", near);
        }
        // Landmark names hold no chapter code, so they stay as they are when a chapter is recoded
        // or moved in the table above.
        yield return new("landmark_flat", City.Flat);
        yield return new("landmark_stall", City.Stall);
        yield return new("landmark_citysign", City.Sign);
        yield return new("landmark_suburbs", Farmland.Suburbs);
        yield return new("landmark_tractor", Farmland.Tractor);
        yield return new("landmark_bridge", Farmland.Bridge);
        yield return new("landmark_church", RiverValley.Church);
        yield return new("landmark_silo", RiverValley.Silo);
        yield return new("landmark_hilltop", WindHills.Hilltop);
        yield return new("landmark_signs", Lakes.Signs);
        yield return new("landmark_pier", Lakes.Pier);
        yield return new("landmark_lookout", MountainPass.Lookout);
        yield return new("landmark_diner", MountainPass.Diner);
        yield return new("landmark_starsign", Plateau.StarSign);
        yield return new("landmark_saltpans", CoastRoad.SaltPans);
        yield return new("landmark_harbour", CoastRoad.Harbour);
        yield return new("landmark_lighthouse", Cliffs.Lighthouse);
    }
}
