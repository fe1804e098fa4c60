namespace Quindlewick;

/// <summary>What runs once the interstitial step before leaving a finished game is over.</summary>
public delegate void AdCloseCallback();
