using System.Security.Cryptography;
using System.Text;
using Vistas.Engine.Storage;

// Saves numbered, self-checking records in a loop until it is killed; prints each number once its save has returned.
// Arguments: data folder, cloud folder, first number.
var store = new CloudStore(new StoreOptions { DataFolder = args[0], CloudFolder = args[1], DeviceId = "crash-child" });
store.Initialize(cloudSaving: true, autoSignIn: true, autoCloudLoad: false);
var value = store.BindString("savemorvex", ConflictRule.LatestWriteWins, "");
Console.Out.WriteLine("ready");
Console.Out.Flush();
for (var n = long.Parse(args[2]); ; n++)
{
    var body = $"{n}:{new string((char)('a' + n % 26), 900)}";
    value.Value = $"{body}:{Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(body)))}";
    store.Save();
    store.Pump(n * 0.016);
    Console.Out.WriteLine(n);
    Console.Out.Flush();
}
