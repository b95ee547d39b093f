using System.Globalization;
using Plasmo.Desktop;
using Plasmo.Desktop.Hosting;

namespace Plasmo.Tools;

/// <summary>One of the things that <c>./dev</c> does; a new one is found by being there.</summary>
internal interface ICommand
{
    string Name { get; }

    /// <summary>Its arguments on the first line, then what it does.</summary>
    string Help { get; }

    /// <summary>Fails by throwing a <see cref="HostFailure"/>.</summary>
    void Run(Arguments arguments);
}

/// <summary>The developer tools' executable.</summary>
internal static class Program
{
    /// <summary>One of each of the tools' classes of a kind.</summary>
    public static IEnumerable<T> AllOf<T>() => typeof(Program).Assembly.GetTypes()
        .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(T)))
        .Select(type => (T)Activator.CreateInstance(type)!);

    private static int Main(string[] words) => HostFailure.Report(() =>
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var arguments = new Arguments(words);
        string? name = arguments.Next();
        ICommand[] commands = [.. AllOf<ICommand>().Where(command => name is null || command.Name == name)];
        if (commands.Length == 0)
            throw new HostFailure($"There is no tool named '{name}'; try --help.");

        if (name is null || arguments.Flag("--help"))
            Console.WriteLine(string.Join("\n\n", commands.Select(Describe).Order()));
        else
            commands[0].Run(arguments);
    });

    private static string Describe(ICommand command) => $"./dev {command.Name} {command.Help.ReplaceLineEndings("\n    ")}";
}
