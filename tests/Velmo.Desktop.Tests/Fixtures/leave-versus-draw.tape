velmo-input 1
# A returning player taps home's Versus button, then thinks better of it: Esc during the draw,
# then Versus again and the draw's back button. Replayed over a folder whose player has finished a level.
seed 5
now 2025-06-01T12:00:00.0000000Z
fixed-step
size 540x960
900 move -390 -180
900 down -390 -180
902 up -390 -180
1100 key-down Escape
1102 key-up Escape
1400 move -390 -180
1400 down -390 -180
1402 up -390 -180
1600 move -462 800
1600 down -462 800
1602 up -462 800
end 1900
