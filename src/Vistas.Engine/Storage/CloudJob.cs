namespace Vistas.Engine.Storage;

/// <summary>Work for the cloud worker, in rising order of what it covers: an upload also reads, a read also probes.</summary>
internal enum CloudJob
{
    None,
    Probe,
    Load,
    Push,
}
