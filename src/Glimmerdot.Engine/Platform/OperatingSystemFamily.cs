namespace Glimmerdot.Engine;

public enum OperatingSystemFamily { Other, MacOSX, Windows, Linux }
