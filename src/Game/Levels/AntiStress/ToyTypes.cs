namespace PocketMinis.Game;

public enum BombType { None = 0, Ads = 1 }
public enum GunType { None = 0, Ads = 1 }
public enum VapeType { None = 0, Ads = 1 }
