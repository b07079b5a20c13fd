using PuzzleMaker;

using var cancel = new CancellationTokenSource();
Console.CancelKeyPress += (_, press) =>
{
    // The first Ctrl+C stops the run and keeps what is done; a second one ends at once.
    press.Cancel = !cancel.IsCancellationRequested;
    cancel.Cancel();
};
return MakerCli.Run(args, Console.In, Console.Out, Console.Error, cancel.Token, showProgress: !Console.IsErrorRedirected);
