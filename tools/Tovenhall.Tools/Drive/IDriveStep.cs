namespace Tovenhall.Tools.Drive;

/// <summary>One kind of line in a drive script. Every implementation is found and offered.</summary>
internal interface IDriveStep
{
    /// <summary>How the line is written; its first word selects the step.</summary>
    string Usage { get; }

    /// <summary>What the step does, in one line, as the command's help gives it under the usage.</summary>
    string Does { get; }

    /// <exception cref="DriveException">The step cannot be done, or what it expects is not so.</exception>
    void Run(Driver driver, StepArguments arguments);
}

/// <summary>A drive script has failed.</summary>
internal sealed class DriveException(string message, Exception? cause = null) : Exception(message, cause);
