/*
 * Drives one texture's offset and rotation from a routine that is restarted on each enable and
 * stopped on disable. Each pass picks turning or scrolling, writes both material values every
 * frame until its range is left, then waits delayTime. The routine ends at once when no material
 * was found at creation.
 */
using System.Collections;
using System.Numerics;
using Engine.Routines;
using Engine.Scenes;

/// <summary>
/// A texture stream over an image: it scrolls its texture from one offset to the other (or turns it, when
/// it has a rotation speed), rests, and starts over.
/// </summary>
public sealed class UVStreamController : SceneComponent
{
    public const string RotationProperty = "_UVRotation";

    public float xOffsetA = 1f, xOffsetB = -1f, yOffsetA = 1f, yOffsetB = -1f;
    public float xSpeed = 1f, ySpeed = 1f, RotationSpeed;
    public float delayTime = 1f;
    public float rotationSet;
    public string TextureName = "_MainTex";
    public float xOffset, yOffset;

    private DecorMaterial? material;
    private Routine? stream;

    protected override void OnCreated() => material = SceneObject.GetComponent<DecorMaterial>();

    protected override void OnEnabled()
    {
        stream?.Stop();
        stream = StartRoutine(Stream());
    }

    protected override void OnDisabled() => stream?.Stop();

    private IEnumerator Stream()
    {
        if (material == null)
            yield break;
        while (true)
        {
            // The mode is chosen once per pass, so a scroll under way finishes before a new
            // RotationSpeed turns the texture.
            if (RotationSpeed != 0f)
            {
                xOffset = yOffset = 0f;
                var angle = -3.14f;
                // The angle covers roughly one full turn in radians, about 6.28 seconds at speed
                // 1.
                while (angle is >= -3.14f and <= 3.14f)
                {
                    material.SetTextureOffset(TextureName, new Vector2(xOffset, yOffset));
                    material.SetFloat(RotationProperty, angle);
                    angle += Host.Clock.DeltaTime * RotationSpeed;
                    yield return null;
                }
            }
            else
            {
                xOffset = xOffsetA;
                yOffset = yOffsetA;
                // Each A must be at least its B, or the pass draws nothing. The first axis to
                // leave its range ends the pass for both: with the default offsets, xSpeed 2 and
                // ySpeed 1, x is done after about 1 second while y is only near 0.
                while (xOffset >= xOffsetB && xOffset <= xOffsetA && yOffset >= yOffsetB && yOffset <= yOffsetA)
                {
                    material.SetTextureOffset(TextureName, new Vector2(xOffset, yOffset));
                    material.SetFloat(RotationProperty, rotationSet);
                    xOffset -= Host.Clock.DeltaTime * xSpeed;
                    yOffset -= Host.Clock.DeltaTime * ySpeed;
                    yield return null;
                }
            }
            yield return WaitFor.Seconds(delayTime);
        }
    }
}
