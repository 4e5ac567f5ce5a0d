namespace Vistas.Engine.Storage;

/// <summary>The outcome of one cloud job, handed to the main thread through the store's pump.</summary>
/// <param name="Serial">The local write count when an upload's snapshot was taken.</param>
internal sealed record CloudResult(CloudJob Job, CloudRead Read, long Serial);
