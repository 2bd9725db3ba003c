using Desktop.Platform;

namespace Desktop.Tests.Platform;

public sealed class DeviceIdFileTests : IDisposable
{
    readonly string one = Directory.CreateTempSubdirectory("device-id-").FullName;
    readonly string two = Directory.CreateTempSubdirectory("device-id-").FullName;

    [Fact]
    public void The_id_is_kept_for_the_installation_and_differs_between_installations()
    {
        var first = new DeviceIdFile(one).DeviceId;

        Assert.Equal(first, new DeviceIdFile(one).DeviceId);
        Assert.NotEqual(first, new DeviceIdFile(two).DeviceId);
        Assert.Matches("^[0-9a-f]{32}$", first);
    }

    [Fact]
    public void A_damaged_id_file_is_replaced_by_a_new_id_that_then_stays()
    {
        File.WriteAllText(Path.Combine(one, DeviceIdFile.FileName), "half-writ");

        var replaced = new DeviceIdFile(one).DeviceId;

        Assert.Matches("^[0-9a-f]{32}$", replaced);
        Assert.Equal(replaced, new DeviceIdFile(one).DeviceId);
    }

    public void Dispose()
    {
        Directory.Delete(one, recursive: true);
        Directory.Delete(two, recursive: true);
    }
}
