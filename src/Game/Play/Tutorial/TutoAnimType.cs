namespace Custom;

/// <summary>The tutorial's pointing animations; each name is also the animator trigger that plays it.</summary>
public enum TutoAnimType
{
    HandMoveUp = 0,
    HandMoveDown = 1,
    HandMoveLeft = 2,
    HandMoveRight = 3,
    HandClick = 4,
    ArrowMoveUp = 5,
    ArrowMoveDown = 6,
}
