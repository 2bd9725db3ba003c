using System.Diagnostics;
using Desktop.Links;
using Tests.Shared;

namespace Desktop.Tests.Links;

/// Two real starts of the game on one data folder: the second hands its link to the first and exits.
[Collection(WindowCollection.Name)]
public sealed class SecondStartTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("second-start-").FullName;
    readonly List<Process> started = [];
    readonly Dictionary<Process, System.Text.StringBuilder> outputs = [];

    string DataDir => Path.Combine(folder, "data");

    public void Dispose()
    {
        foreach (var p in started)
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
            p.WaitForExit();
            p.Dispose();
        }
        Directory.Delete(folder, true);
    }

    Process Start(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "OkeyMasasi.dll"));
        foreach (var a in (string[])["--data-dir", DataDir, .. args]) info.ArgumentList.Add(a);
        // The link registration goes into the test's own folders, never the real user's.
        info.Environment["HOME"] = Path.Combine(folder, "home");
        info.Environment["XDG_DATA_HOME"] = Path.Combine(folder, "xdg-data");
        info.Environment["XDG_CONFIG_HOME"] = Path.Combine(folder, "xdg-config");
        var process = new Process { StartInfo = info };
        var text = outputs[process] = new System.Text.StringBuilder();
        // Both streams are read as they come: the window library writes much, and a full pipe would stop it.
        process.OutputDataReceived += (_, e) => { lock (text) text.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { lock (text) text.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.StandardInput.Close();
        started.Add(process);
        return process;
    }

    // Waits for something another process does; the deadline only ends a test that would hang.
    static void WaitFor(Func<bool> done, string what)
    {
        var deadline = DateTime.UtcNow.AddMinutes(2);
        while (!done())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException(what);
            Thread.Sleep(100);
        }
    }

    string Output(Process p)
    {
        p.WaitForExit();   // the streams are read to their end
        lock (outputs[p]) return outputs[p].ToString();
    }

    string Log()
    {
        var path = Path.Combine(DataDir, "logs", "debug.log");
        if (!File.Exists(path)) return "";
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        return reader.ReadToEnd();
    }

    [DisplayFact]
    public void A_second_start_hands_its_link_to_the_running_game_and_exits()
    {
        var first = Start("--exit-after", "120");
        WaitFor(() => File.Exists(InstanceChannel.PathFor(DataDir)) || first.HasExited, "the first start opened its channel");
        if (first.HasExited) Assert.Fail("the first start ended: " + Output(first));

        var second = Start("okeymasasi://davet?mid=Masa%207&ref=3");
        if (!second.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            second.Kill(entireProcessTree: true);
            Assert.Fail("the second start did not exit: " + Output(second));
        }

        Assert.Equal(0, second.ExitCode);
        Assert.Contains("the link was handed to the running game", Output(second));
        WaitFor(() => Log().Contains("Deeplink : okeymasasi://davet?mid=Masa%207&ref=3") || first.HasExited, "the running game received the link");
        Assert.False(first.HasExited);
        var entry = File.ReadAllText(Path.Combine(folder, "xdg-data", "applications", LinkRegistration.EntryName));
        Assert.Contains("MimeType=x-scheme-handler/okeymasasi;", entry);
        Assert.Contains("x-scheme-handler/okeymasasi=okeymasasi.desktop", File.ReadAllText(Path.Combine(folder, "xdg-config", "mimeapps.list")));
    }
}
