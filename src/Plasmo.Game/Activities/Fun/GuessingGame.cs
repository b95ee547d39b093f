/*
 * Answers with constants: one guess is available, the wait is zero, and starting or crediting does
 * nothing.
 */
namespace Plasmo.Activities;

/// <summary>The colour-guessing game.</summary>
public sealed class GuessingGame : Component
{
    // PENDING
    public int GuessMode => 1;

    public int GetAvailableGuessCount() => 1;

    public float GetSecondsToNextGuess() => 0;

    public void CreditGuess() { }

    public void Init() { }
}
