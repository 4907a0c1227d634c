/*
 * Selects how RotatorController computes its cycle length and its pose.
 */
namespace Rollimo;

public enum RotationType { Continue, StartStop, PingPong }
