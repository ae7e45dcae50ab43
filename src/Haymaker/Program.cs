/*
 * Runs CommandSwitch on the arguments and returns its result as the exit code.
 */
using Haymaker.Commands;

namespace Haymaker;

public static class Program
{
    public static int Main(string[] args) => CommandSwitch.Run(args, Console.Out, Console.Error);
}
