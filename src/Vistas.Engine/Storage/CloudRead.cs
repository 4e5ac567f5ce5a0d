namespace Vistas.Engine.Storage;

/// <summary>
/// What the cloud folder held: the merge of the store file and its conflict copies, or why it could not be read;
/// <paramref name="ConflictCopies"/> counts the copies still lying beside the file, to be folded in by an upload.
/// </summary>
internal sealed record CloudRead(bool Reachable, StoreDocument? Content, string? Error, IReadOnlyList<string> Notes, int ConflictCopies = 0);
