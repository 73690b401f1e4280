using Engine;
using Game.Core;
using Services.AppServices;
using SharpFuzz;

namespace Fuzz;

/// <summary>
/// The afl-fuzz target for the readers of outside input. The first byte picks the reader, the rest is the file:
/// 0 the remote configuration, 1 the preference file, 2 the JSON array helper. Any exception that escapes a reader
/// (other than the helper's documented ArgumentException) is a crash afl records.
/// </summary>
public static class Program
{
    private static EngineHost host;

    public static void Main(string[] args)
    {
        if (args.Length == 1)
        {
            // Replays one input (a crash afl saved) outside afl.
            Run(File.ReadAllBytes(args[0]));
            return;
        }
        Fuzzer.OutOfProcess.Run(stream =>
        {
            using var buffer = new MemoryStream();
            stream.CopyTo(buffer);
            Run(buffer.ToArray());
        });
    }

    private static void Run(byte[] input)
    {
        // Instrumented code may run only inside the fuzzing loop, once afl's shared map is set up: the host is made here.
        if (host == null)
        {
            host = new EngineHost(new EngineHostOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "opencity-fuzz"), RandomSeed = 1 });
            host.EchoLogToConsole = false;
        }
        if (input.Length == 0) return;
        var file = input.AsSpan(1);
        switch (input[0] % 3)
        {
            case 0:
                RemoteConfigService.TryParse(file, out _, out _);
                break;
            case 1:
                using (new PrefsStore("/fuzz/prefs.json", new MemoryDisk(file.ToArray()))) { }
                break;
            default:
                try { JsonHelper.FromJson<string>(System.Text.Encoding.UTF8.GetString(file)); }
                catch (ArgumentException) { }
                break;
        }
    }
}
