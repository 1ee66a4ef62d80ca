using Engine.Mathematics;

namespace Custom;

/// <summary>The look of a tank car of one colour: body tint, body, gauge stem, glass and the tint of the gauge's fill line.</summary>
public sealed record DirectionClearBlockerPieceDrawInfo(Color drawColor, string bodySpriteName, string gaugeSpriteName, string glassSpriteName, Color fillEffectColor);
