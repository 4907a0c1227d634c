/*
 * Picks which Euler component AddOnAxis adds the angle to.
 */
namespace Rollimo;

public enum RotationAxe { x, y, z }
