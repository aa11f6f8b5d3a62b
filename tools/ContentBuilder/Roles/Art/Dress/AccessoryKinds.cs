/*
 * Lists the kinds of each accessory for painters to choose by, as EarringPainter does with
 * Earring.
 */
namespace Pellorine.ContentBuilder.Roles.Art.Dress;

public enum Headwear { BowHeadband, FlowerCrown, Beret, CatEars, Tiara, StarClips }
public enum Earring { Pearl, Hoop, Star, Heart, Drop }
public enum Glasses { Round, CatEyeShades, HeartShades, Square, StarShades }
public enum Necklace { Pearls, Choker, Heart, Layered, Ribbon }
public enum Sticker { Heart, Star, Gems, Butterfly, Flower, Moon }
