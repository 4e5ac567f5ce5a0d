namespace Vistas.Engine.Storage;

/// <summary>
/// Joins two different values of one key into one, for values that are sets rather than single facts: nothing either
/// copy holds is lost. <paramref name="later"/> is the later write by the store's rule. Returns null when the two cannot
/// be joined; the later write then wins whole. Runs on the cloud worker too, so it must be a pure function.
/// </summary>
public delegate string? ValueMerge(string later, string earlier);
