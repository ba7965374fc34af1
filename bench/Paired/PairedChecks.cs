/*
 * Picks one benchmark by the first command-line word and runs it with the numbers that follow, or
 * with that check's defaults. One call runs at most one check, which suits GarbageCheck, since it
 * throws if another host was already chosen in the process.
 */
using System.Globalization;

namespace CubeMerge.Bench.Paired;

/// <summary>The paired checks by name: <c>step [N ...]</c>, <c>frame [N ...]</c>, <c>startup [PAIRS] [cold]</c>, <c>play [PAIRS [JOBS [PHYSICS]]]</c>,
/// <c>profile [GAMES [JOBS]]</c>, <c>garbage [GAMES]</c>, <c>money [ROUNDS]</c> (the host's money under locks, a full disk and two copies).</summary>
public static class PairedChecks
{
    public static void Run(string[] args)
    {
        string what = args.Length > 0 ? args[0] : "step";
        // Reading stops at the first argument that is not all digits, so "startup cold" gives no
        // numbers and falls back to 12 rounds, while "step 50 x 100" gives only 50. A number too
        // large for int throws.
        var numbers = args.Skip(1).TakeWhile(a => a.All(char.IsDigit)).Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToArray();
        switch (what)
        {
            case "step":
                foreach (int n in numbers.Length > 0 ? numbers : StepCheck.Counts) StepCheck.Run(n, rounds: 41);
                break;
            case "frame":
                FrameCheck.Run(numbers.Length > 0 ? numbers : [50, 100, 150], rounds: 41);
                break;
            case "play":
                // Physics is read by position, so both numbers must come before it: "play 4 5
                // game".
                PlayCheck.Run(pairs: numbers.Length > 0 ? numbers[0] : 4, jobs: numbers.Length > 1 ? numbers[1] : 5,
                    physics: args.Length > 3 ? args[3] : "fast");
                break;
            case "profile":
                ProfileCheck.Run(games: numbers.Length > 0 ? numbers[0] : 256, jobs: numbers.Length > 1 ? numbers[1] : 5, pairs: 8);
                break;
            case "garbage":
                GarbageCheck.Run(games: numbers.Length > 0 ? numbers[0] : 2, minutes: 10);
                break;
            case "startup":
                // The word "cold" counts wherever it stands among the arguments.
                StartupCheck.Run(rounds: numbers.Length > 0 ? numbers[0] : 12, cold: args.Contains("cold"));
                break;
            case "money":
                Host.MoneyFaultCheck.Run(rounds: numbers.Length > 0 ? numbers[0] : 3);
                break;
            default:
                Console.Error.WriteLine("paired checks: step [N ...] | frame [N ...] | startup [PAIRS] [cold] | play [PAIRS [JOBS [PHYSICS]]] | profile [GAMES [JOBS]] | garbage [GAMES] | money [ROUNDS]");
                break;
        }
    }
}
