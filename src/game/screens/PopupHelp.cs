/// <summary>How to play; all of it is the scene's own content.</summary>
public sealed class PopupHelp : Popup;
