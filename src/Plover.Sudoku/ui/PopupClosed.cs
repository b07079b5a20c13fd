namespace Plover;

/// <summary>
/// Called when a popup starts to close: <paramref name="cancelled"/> is true when the back key closed
/// it, false when a button did (<see cref="Popup.HideWithAction"/> passes its action word in <paramref name="outData"/>).
/// </summary>
public delegate void PopupClosed(bool cancelled, object[]? outData);
