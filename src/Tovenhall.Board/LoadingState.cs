namespace Tovenhall.Board;

/// <summary>The answer to a request to start a level.</summary>
public enum LoadingState
{
    OK = 0,
    LEVEL_DATA_ERROR = 1,
    RESOURCE_NOT_READY = 2,
    AREADY_SHOWING = 3,
}
