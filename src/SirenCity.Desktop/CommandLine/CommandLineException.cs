namespace SirenCity.Desktop.CommandLine;

/// <summary>A command line the program cannot run; the message is one line naming the option.</summary>
internal sealed class CommandLineException(string message) : Exception(message);
