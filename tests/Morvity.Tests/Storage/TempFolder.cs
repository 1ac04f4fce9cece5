namespace Morvity.Tests.Storage;

/// <summary>A scratch folder per test, removed with everything in it afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder() => Root = Directory.CreateTempSubdirectory("morvity-store-").FullName;

    public string Root { get; }

    /// <summary>Where the store under test lives; not created, so that the store has to create it.</summary>
    public string StoreFolder => Path.Combine(Root, "morvity");

    public string MainFile => Path.Combine(StoreFolder, "progress.json");

    public string BackupFile => MainFile + ".bak";

    public string[] DamagedFiles() =>
        Directory.Exists(StoreFolder) ? Directory.GetFiles(StoreFolder, "progress.json*.damaged-*") : [];

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
