namespace Rollimo;

/// <summary>The lane of the toy-car track a car drives on, seen in its direction of travel.</summary>
public enum RailSelection { droite, gauche }
