using PuzzleMaker;

using var cancel = new CancellationTokenSource();
Console.CancelKeyPress += (_, press) =>
{
    // The first Ctrl+C stops the workers and keeps what is written; a second one ends at once.
    press.Cancel = !cancel.IsCancellationRequested;
    cancel.Cancel();
};
return MakerCli.Run(args, Console.In, Console.Out, Console.Error, cancel.Token);
