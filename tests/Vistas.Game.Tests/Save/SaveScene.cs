using System.Text;
using Vistas.Engine.Storage;
using Vistas.Game.save;

namespace Vistas.Game.Tests.Save;

/// <summary>The real game scene run until the store has reported its start and the save key is bound.</summary>
public static class SaveScene
{
    public static GameFixture Ready()
    {
        var f = new GameFixture();
        f.Until(() => f.Game.Save.savemorvex != null, "the save key to be bound", timeout: 10);
        return f;
    }

    /// <summary>Puts a value under the save key as the store's other copies or an older build could have left it.</summary>
    public static void Store(GameFixture f, string value) =>
        f.Store.BindString(SaveData.SaveKey, ConflictRule.LatestWriteWins, "").Value = value;

    public static string Stored(GameFixture f) => f.Store.BindString(SaveData.SaveKey, ConflictRule.LatestWriteWins, "").Value;

    public static string Decoded(GameFixture f) => Encoding.UTF8.GetString(Convert.FromBase64String(Stored(f)));

    public static string Base64Json(string json) => Convert.ToBase64String(Encoding.UTF8.GetBytes(json));

    /// <summary>The text of a sheet as shipped for a language, to tell which language the database holds.</summary>
    public static string ShippedDrive(string language, string code) =>
        File.ReadAllText(Path.Combine(GameFixture.RepoAssets, "Localization", language, "Drive", code + ".json"));
}
