using System.Text.Json.Serialization;
using Vistas.Game.reader;
using Vistas.Game.save;
using Vistas.Game.scene;

namespace Vistas.Game.data;

/// <summary>
/// The reading and writing code of every record the game keeps as JSON, made when the game is compiled: nothing is
/// discovered by reflection at run time, so the first read costs no warm-up and the game compiles ahead of time.
/// Public fields are members, as the records are written with them; which comments and commas a read accepts is
/// the options' own (<see cref="StoryJson.Options"/> for the story's records).
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(ClassSaveGame))]
[JsonSerializable(typeof(LocalizeLabelCollection))]
[JsonSerializable(typeof(DriveCollection))]
[JsonSerializable(typeof(VistaCollection))]
[JsonSerializable(typeof(SoundTables))]
[JsonSerializable(typeof(ResumeRecord))]
[JsonSerializable(typeof(string[]))]
public sealed partial class GameJsonContext : JsonSerializerContext;
