namespace Quindlewick.platform.GameService;

/// <summary>How a request to the game service ended; the error text is empty on success.</summary>
public delegate void GameServiceCompletion(bool bSuccess, string strError);
