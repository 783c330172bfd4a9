"""The one shared palette of Canary Suite.

Every colour used by the art comes from here, so the whole game keeps one warm resort look.
Light always comes from the upper left (the balcony window): lit faces use the *_light tone,
faces turned away use the *_dark tone, and cast shadows fall to the lower right.
"""

# Outline ("ink"): a warm dark brown instead of black keeps the pictures soft.
INK = "#5B3A29"
INK_SOFT = "#8A6246"

# Walls and ceiling.
CREAM = "#F6E8CF"
CREAM_LIGHT = "#FCF4E4"
CREAM_SHADE = "#E6CFAB"
CEILING = "#FBF1DE"

# Sand, beige fabric, rugs.
SAND = "#E8CFA0"
SAND_LIGHT = "#F4E4C1"
SAND_DARK = "#C9A46E"

# Coral accent (cushions, stripes, selection highlight).
CORAL = "#F07A5C"
CORAL_LIGHT = "#F8A68E"
CORAL_DARK = "#C9573F"

# Sea and sky.
SEA = "#2AA4A6"
SEA_LIGHT = "#67CFC6"
SEA_DEEP = "#1A7687"
SKY = "#9FDCE8"
SKY_LIGHT = "#DDF4F2"

# Palm green (plants, palm trees).
PALM = "#4E9A5B"
PALM_LIGHT = "#7FC37C"
PALM_DARK = "#2F6B45"

# Warm wood (table, console, door, frames).
WOOD = "#B8794A"
WOOD_LIGHT = "#D39C68"
WOOD_DARK = "#8B5633"
WOOD_DEEP = "#6A3F25"

# Metals.
GOLD = "#E2B44E"
GOLD_LIGHT = "#F6DB8E"
GOLD_DARK = "#B0832C"
STEEL = "#A9B4B8"
STEEL_LIGHT = "#DCE3E4"
STEEL_DARK = "#6F7D83"

# Orange and bronze (module A, the medal).
ORANGE = "#F2983A"
ORANGE_LIGHT = "#FBC27C"
ORANGE_DARK = "#C26A1A"
BRONZE = "#C98A4E"
BRONZE_LIGHT = "#EDBB84"
BRONZE_DARK = "#8C5428"

# Navy (the wave-pattern keys and cushion).
NAVY = "#24406E"
NAVY_LIGHT = "#3F63A0"
# The night sky of the end screen, deepest at the top, and the moon.
NIGHT = "#15223F"
NIGHT_SEA = "#123F55"
MOON = "#FFF4C8"

# Canary.
CANARY = "#F9D23C"
CANARY_LIGHT = "#FDE98A"
CANARY_DARK = "#DDA21C"

# Whites and glass.
WHITE = "#FFFCF5"
GLASS = "#CDEEF0"

# Soft shadows are this colour at low opacity (never grey, never black).
SHADOW = "#4A2A18"
SHADOW_ALPHA = 0.18

# The five marbles: colour, light tone, dark tone. Told apart by colour and by highlight shape.
MARBLES = {
    "b": ("#3568D4", "#8FB2F2", "#1F3F8E"),   # blue
    "y": ("#F4C21A", "#FCE787", "#B98A05"),   # yellow
    "g": ("#36A648", "#92DA8E", "#1E6A2B"),   # green
    "s": ("#5CC9F2", "#C6EEFC", "#2B8DB6"),   # sky blue
    "r": ("#DE3F37", "#F7A096", "#95201B"),   # red
}

# Chrome (top bar, item bar, panels).
BAR = "#7A4B2E"
BAR_LIGHT = "#9A6541"
BAR_DARK = "#5A341F"
SLOT = "#FBF1DE"
SLOT_EDGE = "#C79B66"
BANNER = "#E9E1D4"
BANNER_EDGE = "#CFC4B2"

# Line weights, in pixels of the logical canvas.
LINE_VIEW = 3.0      # outlines of furniture in a 720 x 960 view
LINE_DETAIL = 2.0    # inner details in a view
LINE_ICON = 2.4      # outlines in a 64 x 64 icon
LINE_CLOSEUP = 4.0   # outlines in a 400 x 400 close-up

# The direction of the light, as a unit vector pointing from the light into the room.
LIGHT_DIR = (0.6, 0.8)
