using System.Diagnostics;
using System.Reflection;
using System.Text.Json.Nodes;
using Plasmo.Tools;

namespace Plasmo.Tests;

/// <summary>One run of the game on its way to a child process, which is this assembly again.</summary>
internal sealed record PlayJob(PlaySetup Setup, Delegate Play, Action? Compose = null)
{
    /// <summary>The job goes out in <paramref name="file"/>, and the lambda's packed result comes back in it.</summary>
    public JsonNode? RunInOwnProcess(string file)
    {
        File.WriteAllText(file, Parcel.Pack(this, typeof(PlayJob))!.ToJsonString());
        ProcessStartInfo start = DotnetProgram.StartInfo(typeof(PlayJob).Assembly, file);

        // Many games run side by side, and all must agree on when a day ends.
        start.Environment["LP_NUM_THREADS"] = "2";
        start.Environment["TZ"] = "UTC";
        start.Environment["LC_ALL"] = "en_US.UTF-8";

        using var child = new ChildProcess(start);
        if (child.WaitForExit() != 0)
            Assert.Fail(child.Output);
        return JsonNode.Parse(File.ReadAllText(file));
    }

    /// <summary>The child's side of <see cref="RunInOwnProcess"/>.</summary>
    public static void RunFrom(string file)
    {
        var job = (PlayJob)Parcel.Unpack(JsonNode.Parse(File.ReadAllText(file)), typeof(PlayJob))!;
        Action? start = job.Compose is { } compose ? () => Scene.Load(new SceneDefinition("test", compose)) : null;
        GameDriver.Run(job.Setup, game => File.WriteAllText(file, job.PlayAndPack(game)?.ToJsonString() ?? "null"), start);
    }

    private JsonNode? PlayAndPack(GameDriver game)
    {
        object? result = Play.Method.Invoke(Play.Target, BindingFlags.DoNotWrapExceptions, binder: null, [game], culture: null);
        return Parcel.Pack(result, Play.Method.ReturnType);
    }
}
