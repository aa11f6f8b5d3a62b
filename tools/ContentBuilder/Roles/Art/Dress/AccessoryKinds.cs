namespace Pellorine.ContentBuilder.Roles.Art.Dress;

public enum Headwear { BowHeadband, FlowerCrown, Beret, CatEars, Tiara }
public enum Earring { Pearl, Hoop, Star, Heart }
public enum Glasses { Round, CatEyeShades, HeartShades, Square }
public enum Necklace { Pearls, Choker, Heart, Layered }
public enum Sticker { Heart, Star, Gems, Butterfly, Flower, Moon }
