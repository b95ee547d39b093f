namespace Plasmo.Desktop;

/// <summary>A reason why the game or a tool cannot go on, worded as the one sentence that the user is shown.</summary>
internal class HostFailure(string sentence) : Exception(sentence)
{
    /// <summary>Runs a whole program, shows the sentence of any such failure, and answers the exit code.</summary>
    public static int Report(Action program)
    {
        try
        {
            program();
            return 0;
        }
        catch (HostFailure failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }
}
