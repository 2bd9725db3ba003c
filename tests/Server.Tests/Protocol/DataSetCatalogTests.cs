using OkeyServer.Data;
using OkeyServer.Storage;

namespace Server.Tests.Protocol;

public class DataSetCatalogTests
{
    const string Base = "http://127.0.0.1:5080";

    static string CopyOfData()
    {
        var dir = Directory.CreateTempSubdirectory("okey-data-").FullName;
        foreach (var file in Directory.GetFiles(DataSetCatalog.DefaultFolder, "*.json"))
            File.Copy(file, Path.Combine(dir, Path.GetFileName(file)));
        return dir;
    }

    [Fact]
    public void A_changed_file_is_the_only_set_a_current_client_gets()
    {
        var data = CopyOfData();
        var versions = new DataSetVersions(new Database(Directory.CreateTempSubdirectory("okey-db-").FullName));
        var stamp = new DataSetCatalog(data, versions).Changes("", Base).Stamp;
        File.WriteAllText(Path.Combine(data, "MesajListesi.json"), """["Merhaba","Selam"]""");

        var changes = new DataSetCatalog(data, versions).Changes(stamp, Base);

        Assert.Equal(["MesajListesi"], changes.Names);
        Assert.NotEqual(stamp, changes.Stamp);
        Assert.Empty(new DataSetCatalog(data, versions).Changes(changes.Stamp, Base).Names);
    }

    [Fact]
    public void Reformatting_a_file_changes_no_revision()
    {
        var data = CopyOfData();
        var versions = new DataSetVersions(new Database(Directory.CreateTempSubdirectory("okey-db-").FullName));
        var stamp = new DataSetCatalog(data, versions).Changes("", Base).Stamp;
        var path = Path.Combine(data, "Bonuslar.json");
        File.WriteAllText(path, File.ReadAllText(path).Replace("\n", "\n\n  "));

        Assert.Empty(new DataSetCatalog(data, versions).Changes(stamp, Base).Names);
    }

    [Fact]
    public void A_broken_file_stops_the_start_naming_the_file_and_line()
    {
        var data = CopyOfData();
        File.WriteAllText(Path.Combine(data, "Hediyeler.json"), "{\n  \"1\": {\n  oops\n}");
        var versions = new DataSetVersions(new Database(Directory.CreateTempSubdirectory("okey-db-").FullName));

        var e = Assert.Throws<InvalidDataException>(() => new DataSetCatalog(data, versions));

        Assert.Contains("Hediyeler.json:3", e.Message);
    }
}
