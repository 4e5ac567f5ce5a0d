/*
 * Takes the game through a save that cannot reach the disk: the failure notice, the wait, the
 * retry and the notice that saving works again. The failure is made by putting a directory where
 * one of the store's files belongs, and ended by deleting it. The notice has a child for each
 * message, save_failed and save_again, and is itself inactive when there is nothing to tell.
 */
using Vistas.Engine.Ui;
using Vistas.Game.save;
using static Vistas.Game.Tests.Save.SaveScene;

namespace Vistas.Game.Tests.Save;

[Collection("Scene")]
public class SaveNoticeTests
{
    [Theory]
    [InlineData("store.json", "JP", "進行状況を保存できません")]
    [InlineData("store.json.lock", "DE", "nicht gespeichert")]
    [InlineData("store.json.lock", "EN", "cannot be saved")]
    public void A_save_that_fails_is_shown_kept_retried_and_shown_again_once_saved(string blocked, string language, string words)
    {
        using var f = Ready();
        f.ToMenu(language);
        var notice = f.Game.Scene.FindObject("SaveNotice")!;
        Assert.False(notice.activeSelf);

        // A directory where the store's file belongs: nothing can be saved in this folder.
        var path = Path.Combine(f.DataFolder, blocked);
        // Does nothing if the file is absent, which suits a lock file that may not exist.
        File.Delete(path);
        Directory.CreateDirectory(path);
        f.Game.Save.AddVistaData("V03");
        f.Game.Save.SaveGame();
        f.Until(() => notice.activeInHierarchy && notice.GetComponent<CanvasGroup>()!.Alpha >= 1f, "the save notice");
        var failed = notice.Children.Single(c => c.Name == "save_failed");
        Assert.True(failed.activeSelf);
        Assert.Contains(words, failed.GetComponent<Text>()!.Content);
        // Decoded reads the running store's value, so V03 is found although the disk does not have
        // it.
        Assert.Contains("\"V03\"", Decoded(f));

        // Still failing a while later: the notice stays, the record waits in memory.
        f.Host.RunUntil(() => false, 12);
        Assert.True(failed.activeInHierarchy);

        // No SaveGame call follows, so the saved-again notice can only come from a retry.
        Directory.Delete(path);
        f.Until(() => notice.Children.Single(c => c.Name == "save_again").activeInHierarchy, "the saved-again notice", timeout: 10);
        // A second store on the same folder, with the cloud off, shows what is on disk rather than
        // in the game's memory.
        using (var reader = new Vistas.Engine.Storage.CloudStore(new Vistas.Engine.Storage.StoreOptions { DataFolder = f.DataFolder, DeviceId = "reader" }))
        {
            reader.Initialize(cloudSaving: false, autoSignIn: false, autoCloudLoad: false);
            var stored = reader.BindString(SaveData.SaveKey, Vistas.Engine.Storage.ConflictRule.LatestWriteWins, "").Value;
            Assert.Contains(SaveRecordText.Decode(stored, out _)!.VistaData, v => v.vistaID == "V03");
        }
        f.Until(() => !notice.activeSelf, "the notice to fade", timeout: 10);
    }
}
