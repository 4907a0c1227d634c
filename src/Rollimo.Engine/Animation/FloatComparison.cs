/*
 * Picks a float test's direction; a default value means Greater.
 */
namespace Rollimo.Engine.Animation;

public enum FloatComparison
{
    Greater,
    Less,
}
