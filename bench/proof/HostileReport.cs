namespace Volley.Bench;

/// <summary>What the hostile files did to the readers.</summary>
public sealed class HostileReport
{
    public HostileReport(TimeSpan readBound) => ReadBound = readBound;

    public TimeSpan ReadBound { get; }
    public int SavesRead { get; set; }
    public int SavesEmpty { get; set; }
    public int SavesRefused { get; set; }
    public int CataloguesRead { get; set; }
    public int CataloguesRefused { get; set; }
    public int ReplaysRead { get; set; }
    public int ReplaysRefused { get; set; }
    /// <summary>Pipes, directories and devices in the place of a file, all refused.</summary>
    public int NotFilesRefused { get; set; }
    public TimeSpan SlowestRead { get; set; }
    public TimeSpan Elapsed { get; set; }
    public string? Failure { get; set; }

    public int Saves => SavesRead + SavesEmpty + SavesRefused;
    public int Catalogues => CataloguesRead + CataloguesRefused;
    public int Replays => ReplaysRead + ReplaysRefused;

    public override string ToString() =>
        $"hostile-input: saves={Saves} (read {SavesRead}, empty {SavesEmpty}, refused and kept aside {SavesRefused}) " +
        $"catalogues={Catalogues} (read {CataloguesRead}, refused {CataloguesRefused}) replays={Replays} (read and played {ReplaysRead}, refused {ReplaysRefused}) " +
        $"not-files={NotFilesRefused} refused slowest-read={SlowestRead.TotalMilliseconds:0.0}ms " +
        $"bound={ReadBound.TotalSeconds:0.#}s time={Elapsed.TotalSeconds:0.0}s {(Failure == null ? "ok" : "FAILED " + Failure)}";
}
